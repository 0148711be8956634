using System.Globalization;

namespace Norvale.Desktop.Diagnostics;

/// <summary>
/// Writes <c>frame=N</c> on a line of its own after every Nth frame, so whoever waits on a long run (a test with a
/// time limit, a script) can say how far it got if it has to give up on it. Standard error, so what a run prints on
/// standard output stays as it was. Formats into its own buffer: a line costs no allocation.
/// </summary>
public sealed class FrameProgress
{
    private const string Prefix = "frame=";
    private readonly int every;
    private readonly TextWriter writer;
    private readonly char[] line = new char[Prefix.Length + 11];

    public FrameProgress(int every, TextWriter? writer = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(every, 1);
        this.every = every;
        this.writer = writer ?? Console.Error;
        Prefix.CopyTo(line);
    }

    /// <summary>Call with the number of frames played so far, after each frame.</summary>
    public void AfterFrame(int frames)
    {
        if (frames % every != 0) return;
        frames.TryFormat(line.AsSpan(Prefix.Length), out int written, provider: CultureInfo.InvariantCulture);
        writer.WriteLine(line.AsSpan(0, Prefix.Length + written));
    }
}
