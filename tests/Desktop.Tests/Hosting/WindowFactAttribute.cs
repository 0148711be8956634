namespace Norvale.Desktop.Tests.Hosting;

/// <summary>A test that opens a real window in a child process; skipped, saying why, where no window can be opened.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DesktopProcess.WhyNoWindow is { } reason) Skip = reason;
    }
}
