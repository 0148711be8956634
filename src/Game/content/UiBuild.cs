using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Game.Content;

/// <summary>Small builders for interface elements, so the scene builders read as layouts.</summary>
internal static class UiBuild
{
    /// <summary>A root canvas of its own, drawn and hit tested by <paramref name="sortOrder"/> among the others.</summary>
    public static Transform Canvas(World world, string name, int sortOrder)
    {
        var go = world.CreateObject(name);
        go.AddComponent<Canvas>().SortOrder = sortOrder;
        return go.Transform;
    }

    public static GameObject Element(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Pin(anchor, position, size, pivot);
        return go;
    }

    /// <summary>A child element centred in its parent, offset by <paramref name="offset"/>.</summary>
    public static GameObject Centred(World world, string name, Transform parent, Vector2 size, Vector2 offset = default) =>
        Element(world, name, parent, new Vector2(0.5f, 0.5f), offset, size);

    /// <summary>A child that fills its parent's rectangle.</summary>
    public static GameObject Filling(World world, string name, Transform parent)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>An image; decorative unless <paramref name="takesPointer"/>.</summary>
    public static Image Image(GameObject go, ImageShape shape, Color colour, float cornerRadius = 0f, bool takesPointer = false)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = new Sprite(shape);
        image.Color = colour;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = takesPointer;
        return image;
    }

    public static TextLabel Label(GameObject go, string text, float size, Color colour, bool bold = false)
    {
        var label = go.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Bold = bold;
        label.WordWrap = false;
        return label;
    }

    /// <summary>
    /// A soft shadow under a shape of <paramref name="size"/>: two faint layers, the wider one fainter, dropped by
    /// <paramref name="drop"/> pixels, so the edge fades instead of ending hard.
    /// </summary>
    public static void SoftShadow(World world, Transform parent, Vector2 size, float cornerRadius, float drop)
    {
        const float spread = 6f;
        var outer = Centred(world, "Shadow", parent, size + new Vector2(spread * 2f), new Vector2(0f, -drop));
        Image(outer, ImageShape.RoundedRectangle, new Color(0f, 0f, 0f, 0.10f), cornerRadius + spread);
        var inner = Centred(world, "Shadow core", parent, size + new Vector2(spread * 0.5f), new Vector2(0f, -drop));
        Image(inner, ImageShape.RoundedRectangle, new Color(0f, 0f, 0f, 0.14f), cornerRadius + spread * 0.25f);
    }

    /// <summary>Makes <paramref name="go"/> a button pressed through <paramref name="face"/>, which shows the press tint; a tap cue sounds.</summary>
    public static Button TapButton(GameObject go, Image face)
    {
        face.RaycastTarget = true;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        go.AddComponent<ButtonTapCue>();
        return button;
    }

    /// <summary>A pill button with a drop shadow and a caption, giving the tap cue on each click.</summary>
    public static Button Button(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color colour, string caption, float captionSize)
    {
        var radius = size.Y * 0.5f;
        var shadow = Element(world, name + " shadow", parent, anchor, position + new Vector2(0f, -8f), size);
        Image(shadow, ImageShape.RoundedRectangle, new Color(0f, 0f, 0f, 0.22f), radius);
        var go = Element(world, name, parent, anchor, position, size);
        var face = Image(go, ImageShape.RoundedRectangle, colour, radius, takesPointer: true);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        go.AddComponent<ButtonTapCue>();
        // A lighter band across the top half gives the pill some depth.
        var gloss = Element(world, "Gloss", go.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(size.X - 24f, size.Y * 0.42f), new Vector2(0.5f, 1f));
        Image(gloss, ImageShape.RoundedRectangle, new Color(1f, 1f, 1f, 0.16f), size.Y * 0.21f);
        Label(Filling(world, "Caption", go.Transform), caption, captionSize, Color.White, bold: true);
        return button;
    }
}
