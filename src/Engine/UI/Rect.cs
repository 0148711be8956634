using System.Numerics;

namespace Norvale.Engine.UI;

/// <summary>
/// An axis-aligned rectangle in design-view pixels (720 × 1280, origin bottom-left, y up):
/// <see cref="X"/>/<see cref="Y"/> is the lower-left corner. Width and height are never negative
/// once a rectangle comes out of the layout.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole design view.</summary>
    public static readonly Rect DesignView = new(0f, 0f, Screen.Width, Screen.Height);

    public float XMin => X;

    public float YMin => Y;

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>The rectangle spanned by two corners in any order.</summary>
    public static Rect FromCorners(Vector2 a, Vector2 b)
    {
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>Left and bottom edges inside, right and top edges outside, so two rectangles that touch never both take a point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;
}
