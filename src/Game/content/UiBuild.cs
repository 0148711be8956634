using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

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
