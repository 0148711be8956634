using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Engine.Tests.UI;

/// <summary>
/// Builds small canvases: elements are placed by their lower-left corner and size in the parent's pixels,
/// anchored at the parent's lower-left corner, with the pivot at their centre.
/// </summary>
internal static class UiScene
{
    public static Canvas Canvas(World world, int sortOrder = 0, string name = "Canvas")
    {
        var canvas = world.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static GameObject Box(Transform parent, string name, float x, float y, float width, float height)
    {
        var go = parent.GameObject.World.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Pin(Vector2.Zero, new Vector2(x + width * 0.5f, y + height * 0.5f), new Vector2(width, height), pivot: new Vector2(0.5f, 0.5f));
        return go;
    }

    public static Image Image(Transform parent, string name, float x, float y, float width, float height) =>
        Box(parent, name, x, y, width, height).AddComponent<Image>();
}
