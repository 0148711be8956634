using System.Text;

namespace Norvale.Desktop.Tests.Hosting;

/// <summary>
/// What a child process has printed so far, line by line as it arrives, so a run given up on can still say how far
/// it got. The <c>frame=N</c> progress lines on standard error are kept apart, as the last frame reached.
/// </summary>
public sealed class ChildOutput
{
    private const string ProgressPrefix = "frame=";
    private readonly object gate = new();
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();
    private string? lastLine;

    /// <summary>The highest frame count the child has reported, or null before its first report.</summary>
    public int? LastFrame { get; private set; }

    public string Output { get { lock (gate) return output.ToString(); } }

    public string Errors { get { lock (gate) return errors.ToString(); } }

    public void AddOutput(string? line)
    {
        if (line is null) return;
        lock (gate)
        {
            output.Append(line).Append('\n');
            lastLine = line;
        }
    }

    public void AddError(string? line)
    {
        if (line is null) return;
        lock (gate)
        {
            if (line.StartsWith(ProgressPrefix, StringComparison.Ordinal) && int.TryParse(line.AsSpan(ProgressPrefix.Length), out int frame))
            {
                LastFrame = frame;
                return;
            }
            errors.Append(line).Append('\n');
            lastLine = line;
        }
    }

    /// <summary>Where a run stood when it was given up on: the frame reached of those asked for, and its last line.</summary>
    public string Describe(ChildWork work)
    {
        lock (gate)
        {
            string reached = LastFrame is { } frame ? $"it had reached frame {frame} of {work.Frames}" : $"it had reported none of its {work.Frames} frames";
            string last = lastLine is null ? "it printed nothing else" : $"its last other line was: {lastLine}";
            return $"{reached}; {last}";
        }
    }
}
