/*
 * Compares the font files that Fontconfig.Match picks with those the fc-match tool reports for the
 * same patterns, position by position. Away from Linux, or where the tool gives no answer, the
 * test returns early and counts as passed.
 */
using System.Diagnostics;
using Norvale.Desktop.Fonts;

namespace Norvale.Desktop.Tests.Fonts;

public class FontconfigTests
{
    [Fact]
    public void The_library_picks_the_file_fc_match_picks_for_each_face()
    {
        if (!OperatingSystem.IsLinux()) return;
        string[] patterns = { "sans-serif", "sans-serif:bold", "monospace" };

        string?[] files = Fontconfig.Match(patterns);

        for (int i = 0; i < patterns.Length; i++)
        {
            string? expected = FcMatch(patterns[i]);
            if (expected is null) return; // no fontconfig tools here: nothing to compare with
            Assert.Equal(expected, files[i]);
        }
    }

    private static string? FcMatch(string pattern)
    {
        var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
        // The format makes fc-match print the bare file path. Separate arguments need no shell
        // quoting.
        foreach (string argument in new[] { "-f", "%{file}", pattern }) start.ArgumentList.Add(argument);
        try
        {
            using Process process = Process.Start(start)!;
            // Output is read before waiting, since a child blocked on a full pipe would never
            // exit.
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the program cannot be started, for instance because
            // it is not installed.
            return null;
        }
    }
}
