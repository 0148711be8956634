namespace Norvale.Desktop.Fonts;

/// <summary>Finds the system's UI font file: fontconfig's choice first, then the usual places per OS.</summary>
public static class FontLocator
{
    private static readonly string[] LinuxFallbacks =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/ubuntu/Ubuntu-R.ttf",
    };

    private static readonly string[] LinuxBoldFallbacks =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/ubuntu/Ubuntu-B.ttf",
    };

    // Both faces are asked for at once, by whichever font worker comes first: one fontconfig set-up serves both.
    private static readonly Lazy<string?[]> Matched = new(() => Fontconfig.Match("sans-serif", "sans-serif:bold"));

    private static readonly string[] WindowsFallbacks = { "segoeui.ttf", "arial.ttf", "tahoma.ttf" };

    private static readonly string[] WindowsBoldFallbacks = { "segoeuib.ttf", "arialbd.ttf", "tahomabd.ttf" };

    private static readonly string[] MacBoldFallbacks =
    {
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Verdana Bold.ttf",
    };

    private static readonly string[] MacFallbacks =
    {
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Supplemental/Verdana.ttf",
    };

    /// <summary>The path of a TrueType/OpenType font, or null when none is found (raylib's own font then serves).</summary>
    /// <param name="bold">Looks for the bold face of the same family.</param>
    public static string? Find(bool bold = false)
    {
        if (OperatingSystem.IsWindows())
        {
            string dir = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return FirstUsable((bold ? WindowsBoldFallbacks : WindowsFallbacks).Select(name => Path.Combine(dir, name)));
        }
        if (OperatingSystem.IsMacOS())
            return FirstUsable(bold ? MacBoldFallbacks : MacFallbacks);
        string? matched = Matched.Value[bold ? 1 : 0];
        return IsUsable(matched) ? matched : FirstUsable(bold ? LinuxBoldFallbacks : LinuxFallbacks);
    }

    /// <summary>raylib reads only .ttf and .otf files (not collections), and only ones that exist.</summary>
    public static bool IsUsable(string? path) =>
        !string.IsNullOrEmpty(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(path);

    private static string? FirstUsable(IEnumerable<string> paths)
    {
        foreach (string path in paths)
            if (IsUsable(path)) return path;
        return null;
    }
}
