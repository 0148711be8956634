namespace Norvale.Desktop.Tests.Hosting;

/// <summary>
/// How much a run of the executable has to do, read from its own command line, and so how long a test waits for
/// it: a start-up allowance plus an allowance per frame, each many times what the slowest machine measured needs
/// (a software-rendered window frame: 200-300 ms; a headless frame: under a millisecond). A slow or busy machine
/// only makes a run slower, never a test fail; only a run that has stopped moving outlasts its limit.
/// </summary>
public readonly record struct ChildWork(int Frames, bool Windowed)
{
    public static readonly TimeSpan StartupAllowance = TimeSpan.FromSeconds(60);
    public static readonly TimeSpan WindowFrameAllowance = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan HeadlessFrameAllowance = TimeSpan.FromMilliseconds(50);

    public TimeSpan Limit => StartupAllowance + (Windowed ? WindowFrameAllowance : HeadlessFrameAllowance) * Frames;

    /// <summary>
    /// The frames the arguments ask for: <c>--frames</c>, else a replay's whole recording, else one for the start-up
    /// probe or the headless default. A window run with none of these would never end, so it is refused.
    /// </summary>
    public static ChildWork Of(IReadOnlyList<string> arguments, bool windowed)
    {
        if (ValueOf(arguments, "--frames") is { } text) return new ChildWork(int.Parse(text), windowed);
        if (ValueOf(arguments, "--replay") is { } recording) return new ChildWork(RecordedFrames(recording), windowed);
        if (arguments.Contains("--startup-probe")) return new ChildWork(1, windowed);
        if (arguments.Contains("--headless")) return new ChildWork(Norvale.Desktop.CommandLine.LaunchOptions.DefaultHeadlessFrames, windowed);
        if (!windowed) return new ChildWork(1, windowed); // ends before any frame (bad input, no display)
        throw new ArgumentException("a window run must say how long it runs: --frames N or --replay FILE");
    }

    private static string? ValueOf(IReadOnlyList<string> arguments, string option)
    {
        for (var i = 0; i + 1 < arguments.Count; i++)
            if (arguments[i] == option) return arguments[i + 1];
        return null;
    }

    // A recording is a header line, then one line per frame.
    private static int RecordedFrames(string path) => File.Exists(path) ? Math.Max(0, File.ReadLines(path).Count() - 1) : 0;
}
