/*
 * Each override counts its call, then throws if that step and number were chosen, before the base
 * method runs, so a failed step does none of its file work. Counts are kept per step and per
 * instance.
 */
namespace Norvale.Desktop.Tests.Authoring;

/// <summary>The real file steps, except that the chosen call of one step (counted from 1) fails as a full disk would.</summary>
internal sealed class FailingFileSteps : ContentFileSteps
{
    private readonly Dictionary<string, int> calls = new();
    private readonly HashSet<(string Step, int Call)> failing;

    public FailingFileSteps(params (string Step, int Call)[] failing) => this.failing = [.. failing];

    public override void WriteTemp(string tempPath, ReadOnlySpan<byte> bytes)
    {
        FailIfChosen(nameof(WriteTemp));
        base.WriteTemp(tempPath, bytes);
    }

    public override void Replace(string tempPath, string targetPath, string? keptPath)
    {
        FailIfChosen(nameof(Replace));
        base.Replace(tempPath, targetPath, keptPath);
    }

    public override void Restore(string? keptPath, string targetPath)
    {
        FailIfChosen(nameof(Restore));
        base.Restore(keptPath, targetPath);
    }

    private void FailIfChosen(string step)
    {
        // A failed call is counted too: with Replace #1 chosen, a second Replace is call 2 and
        // goes through.
        var call = calls[step] = calls.GetValueOrDefault(step) + 1;
        if (failing.Contains((step, call))) throw new IOException($"simulated failure of {step} #{call}");
    }
}
