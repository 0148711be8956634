namespace Norvale.Desktop.Tests.Window;

/// <summary>A test that reads raylib's Linux library; skipped, saying why, where the build did not put it beside the tests.</summary>
public sealed class LinuxLibraryFactAttribute : FactAttribute
{
    public static string Library => Path.Combine(AppContext.BaseDirectory, "libraylib.so");

    public LinuxLibraryFactAttribute()
    {
        if (!File.Exists(Library)) Skip = "raylib's Linux library is not beside the tests (the window's event hook is built for Linux only)";
    }
}
