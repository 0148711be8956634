using System.Numerics;

namespace Norvale.Engine;

/// <summary>A colour as four floats (red, green, blue, alpha), each 0 to 1, in sRGB as authored.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>Unclamped linear interpolation of all four channels.</summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Linear interpolation with <paramref name="t"/> clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));

    public Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public Vector4 ToVector4() => new(R, G, B, A);

    public static Color FromVector4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Builds a colour from 0–255 channels, as palettes are usually written.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
