namespace Norvale.Desktop.CommandLine;

/// <summary>A window size given as WxH.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinWidth = 180;
    public const int MinHeight = 320;

    /// <summary>Reads "WxH"; null with a reason when the text is not a usable size.</summary>
    public static WindowSize? TryParse(string text, out string? error)
    {
        error = null;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h))
        {
            error = $"--size expects WIDTHxHEIGHT, for example 540x960, not '{text}'.";
            return null;
        }
        if (w < MinWidth || h < MinHeight || w > 16384 || h > 16384)
        {
            error = $"--size {text} is out of range: at least {MinWidth}x{MinHeight}, at most 16384x16384.";
            return null;
        }
        return new WindowSize(w, h);
    }
}
