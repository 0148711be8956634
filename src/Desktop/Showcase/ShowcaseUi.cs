/*
 * Builds the showcase's UI in two steps. Element or Filling creates an object under a parent and
 * gives it the RectTransform that places it, then Image or Label adds what is drawn to that same
 * object. Those two return the component instead of the object, so the caller can go on to set
 * what the parameters leave out.
 */
using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Desktop.Showcase;

/// <summary>Small builders for the showcase's UI elements, so the scene reads as a layout.</summary>
internal static class ShowcaseUi
{
    public static GameObject Element(World world, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        GameObject go = world.CreateObject(name, parent);
        // A null pivot is handed on unchanged, which leaves the choice of pivot to Pin.
        go.AddComponent<RectTransform>().Pin(anchor, position, size, pivot);
        return go;
    }

    public static Image Image(GameObject go, ImageShape shape, Color colour, float cornerRadius = 0f)
    {
        Image image = go.AddComponent<Image>();
        // Each call makes its own Sprite, so images built here do not share one.
        image.Sprite = new Sprite(shape);
        image.Color = colour;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static TextLabel Label(GameObject go, string text, float size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        TextLabel label = go.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Alignment = alignment;
        label.Bold = bold;
        return label;
    }

    /// <summary>A child that fills its parent's rectangle.</summary>
    public static GameObject Filling(World world, string name, Transform parent)
    {
        GameObject go = world.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }
}
