namespace Norvale.Desktop.Rendering;

/// <summary>A rectangle of texels, from (X0, Y0) up to but not including (X1, Y1); empty when it holds none.</summary>
internal readonly record struct TexelRect(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    public long Area => IsEmpty ? 0 : (long)(X1 - X0) * (Y1 - Y0);

    public bool Overlaps(in TexelRect other) => X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

    /// <summary>The smallest rectangle holding both.</summary>
    public TexelRect Union(in TexelRect other)
    {
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        return new TexelRect(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));
    }

    /// <summary>The texels a square of half-width <paramref name="reach"/> round (x, y) touches, within a map of <paramref name="size"/>².</summary>
    public static TexelRect Around(float x, float y, float reach, int size)
    {
        int x0 = Clamp(MathF.Floor(x - reach), size), y0 = Clamp(MathF.Floor(y - reach), size);
        int x1 = Clamp(MathF.Ceiling(x + reach), size), y1 = Clamp(MathF.Ceiling(y + reach), size);
        return new TexelRect(x0, y0, x1, y1);
    }

    private static int Clamp(float v, int size) => float.IsNaN(v) ? 0 : (int)Math.Clamp(v, 0f, size);
}
