namespace Norvale.Desktop.Tests.Hosting;

/// <summary>Tests that send a child process Unix signals; skipped on Windows, where Ctrl+C is no signal another process can send.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Unix signals cannot be sent to a process on Windows";
    }
}
