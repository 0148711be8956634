/*
 * Turns each channel into a byte, with an optional factor that fades only the alpha.
 */
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>Engine colours (0–1 floats, sRGB) to raylib's bytes.</summary>
internal static class ColourConversion
{
    public static Color ToRaylib(Norvale.Engine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color ToRaylib(Norvale.Engine.Color c, float alphaFactor) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaFactor));

    /// <summary>
    /// Clamping first keeps 1.2 at 255 instead of overflowing; 0.5 gives 127.5, rounded to 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
