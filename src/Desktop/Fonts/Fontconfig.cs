using System.Runtime.InteropServices;

namespace Norvale.Desktop.Fonts;

/// <summary>
/// Asks the system's fontconfig library, in this process, which font file a pattern such as
/// "sans-serif:bold" resolves to: the answer fc-match gives, without starting a program for it while
/// the window opens.
/// </summary>
internal static unsafe partial class Fontconfig
{
    private const string Library = "libfontconfig.so.1";
    private const int MatchPattern = 0; // FcMatchPattern
    private const int ResultMatch = 0;  // FcResultMatch

    /// <summary>The file of each pattern's best match, in order; null where there is none or fontconfig is missing.</summary>
    public static string?[] Match(params string[] patterns)
    {
        var files = new string?[patterns.Length];
        IntPtr config;
        try
        {
            config = FcInitLoadConfigAndFonts();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No fontconfig on this machine: the fixed paths decide.
            return files;
        }
        if (config == IntPtr.Zero) return files;
        try
        {
            for (int i = 0; i < patterns.Length; i++) files[i] = MatchOne(config, patterns[i]);
        }
        finally
        {
            FcConfigDestroy(config);
        }
        return files;
    }

    private static string? MatchOne(IntPtr config, string pattern)
    {
        IntPtr query = FcNameParse(pattern);
        if (query == IntPtr.Zero) return null;
        try
        {
            if (FcConfigSubstitute(config, query, MatchPattern) == 0) return null;
            FcDefaultSubstitute(query);
            IntPtr match = FcFontMatch(config, query, out _);
            if (match == IntPtr.Zero) return null;
            try
            {
                // The string lives inside the match, so it is copied before the match goes.
                return FcPatternGetString(match, "file", 0, out byte* file) == ResultMatch && file != null
                    ? Marshal.PtrToStringUTF8((IntPtr)file)
                    : null;
            }
            finally
            {
                FcPatternDestroy(match);
            }
        }
        finally
        {
            FcPatternDestroy(query);
        }
    }

    [LibraryImport(Library)]
    private static partial IntPtr FcInitLoadConfigAndFonts();

    [LibraryImport(Library)]
    private static partial void FcConfigDestroy(IntPtr config);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr FcNameParse(string name);

    [LibraryImport(Library)]
    private static partial int FcConfigSubstitute(IntPtr config, IntPtr pattern, int kind);

    [LibraryImport(Library)]
    private static partial void FcDefaultSubstitute(IntPtr pattern);

    [LibraryImport(Library)]
    private static partial IntPtr FcFontMatch(IntPtr config, IntPtr pattern, out int result);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetString(IntPtr pattern, string name, int index, out byte* value);

    [LibraryImport(Library)]
    private static partial void FcPatternDestroy(IntPtr pattern);
}
