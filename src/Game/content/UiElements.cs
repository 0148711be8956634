using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

/// <summary>Small builders for interface elements, so the interface builders read as layouts.</summary>
public static class UiElements
{
    /// <summary>An element pinned at <paramref name="anchor"/> of its parent, its centre at <paramref name="position"/> from there.</summary>
    public static GameObject Element(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Pin(anchor, position, size, new Vector2(0.5f, 0.5f));
        return go;
    }

    /// <summary>A child element centred in its parent, offset by <paramref name="offset"/>.</summary>
    public static GameObject Centred(World world, string name, Transform parent, Vector2 size, Vector2 offset = default) =>
        Element(world, name, parent, new Vector2(0.5f, 0.5f), offset, size);

    /// <summary>A child that covers its parent's rectangle.</summary>
    public static GameObject Filling(World world, string name, Transform parent)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>An image; decorative unless <paramref name="raycastTarget"/>, so it never swallows a press meant for the game.</summary>
    public static Image Image(GameObject go, ImageShape shape, Color colour, float cornerRadius = 0f, bool raycastTarget = false)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = new Sprite(shape);
        image.Color = colour;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = raycastTarget;
        return image;
    }

    public static TextLabel Label(GameObject go, string text, float size, Color colour, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = go.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Bold = bold;
        label.Alignment = alignment;
        label.WordWrap = false;
        return label;
    }

    /// <summary>
    /// A soft shadow under a shape of <paramref name="size"/>: two faint layers, the wider one fainter, dropped by
    /// <paramref name="drop"/> pixels, so the edge fades instead of ending hard.
    /// </summary>
    public static void SoftShadow(World world, Transform parent, Vector2 size, float cornerRadius, float drop, ImageShape shape = ImageShape.RoundedRectangle)
    {
        var spread = 6f;
        var outer = Centred(world, "Shadow", parent, size + new Vector2(spread * 2f), new Vector2(0f, -drop));
        Image(outer, shape, new Color(0f, 0f, 0f, 0.10f), cornerRadius + spread);
        var inner = Centred(world, "Shadow core", parent, size + new Vector2(spread * 0.5f), new Vector2(0f, -drop));
        Image(inner, shape, new Color(0f, 0f, 0f, 0.14f), cornerRadius + spread * 0.25f);
    }

    /// <summary>A button with a round or rounded face: the face takes the presses and shows the press tint; a tap cue sounds.</summary>
    public static Button Button(GameObject go, Image face)
    {
        face.RaycastTarget = true;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = face;
        go.AddComponent<ButtonClickSound>();
        return button;
    }
}
