namespace Norvale.Desktop.Tests.Hosting;

/// <summary>Without a display the executable must say what to do and exit 2, never crash inside the window layer.</summary>
public class NoDisplayTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(":93")] // a display nobody serves: the window layer would crash on it
    public void AWindowedRunWithoutADisplayExplainsItselfAndExitsWithTwo(string? display)
    {
        if (!OperatingSystem.IsLinux()) return;
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["XAUTHORITY"] = null };
        string data = Directory.CreateTempSubdirectory("nodisplay").FullName;
        try
        {
            DesktopProcess.Result result = DesktopProcess.Run(new[] { "--frames", "1", "--data-dir", data }, environment);

            Assert.Equal(2, result.ExitCode);
            string line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("--headless", line);
            Assert.Contains("xvfb-run", line);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
