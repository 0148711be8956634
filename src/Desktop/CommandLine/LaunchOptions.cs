namespace Norvale.Desktop.CommandLine;

/// <summary>What the player (or a script) asked for on the command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>Run the frame loop with a fixed frame time and no window.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes (headless: <see cref="DefaultHeadlessFrames"/>).</summary>
    public int? Frames { get; init; }

    /// <summary>Seed of the shared random source; null picks one from the machine.</summary>
    public int? Seed { get; init; }

    /// <summary>Where saved progress lives; null uses the user's data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Window size in pixels; null sizes the window from the monitor.</summary>
    public WindowSize? Size { get; init; }

    /// <summary>Which build to run: the game, the renderer's showcase, or the board of the game's models.</summary>
    public string Scene { get; init; } = SceneNames.Game;

    /// <summary>Write a PNG of the design view here at the end of the run.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Print frame-time and allocation figures as the last line.</summary>
    public bool Stats { get; init; }

    /// <summary>Print frame-time figures per game stage and for each level change, before the stats line.</summary>
    public bool Pacing { get; init; }

    /// <summary>Silence all sound.</summary>
    public bool Mute { get; init; }

    /// <summary>Let the autoplay player play through the pointer; a person can still take the mouse.</summary>
    public bool Autoplay { get; init; }

    /// <summary>How the autoplay player arranges its fighters on the grid (<c>--placement</c>).</summary>
    public Norvale.Players.PlacementStyle Placement { get; init; }

    /// <summary>Print a line for every game event as it is raised (and show it in the log window).</summary>
    public bool Trace { get; init; }

    /// <summary>A tester's shortcut: end the first level as won or lost once it has loaded; null plays normally.</summary>
    public string? EndLevel { get; init; }

    /// <summary>Taps to play into the pointer at given frames, for captures of what a click shows.</summary>
    public IReadOnlyList<ScriptedTap> Taps { get; init; } = Array.Empty<ScriptedTap>();

    /// <summary>Time the start-up: print <c>startup_ms=</c> once the first frame is on screen, and end the run there.</summary>
    public bool StartupProbe { get; init; }

    /// <summary>Write the run's input to this file as a recording (a header line, then a line per frame).</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play this recording instead of any live input, with its seed, build and starting progress.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Print <c>state_hash=</c> of the simulated state at the end, just before the stats line.</summary>
    public bool StateHash { get; init; }

    /// <summary>Random pointer happenings to play before anything else (then autoplay takes over if asked); null for none.</summary>
    public int? Monkey { get; init; }

    /// <summary>Print <c>frame=N</c> to standard error after every this many frames; null prints no progress.</summary>
    public int? ProgressEvery { get; init; }

    /// <summary>The most frames a second the window draws (<c>--fps</c>); null leaves it to the game and the display.</summary>
    public int? FrameRateCap { get; init; }

    /// <summary>
    /// The clock only moves by fixed (or recorded) frame times, never by how long a window frame really took, so the
    /// same input gives the same simulation: when recording, replaying, hashing the end state or counting frames.
    /// </summary>
    public bool DeterministicClock => Frames is not null || StartupProbe || RecordPath is not null || ReplayPath is not null || StateHash;

    /// <summary>How many frames a windowed run plays; null until the window closes. The probe plays one.</summary>
    public int? WindowedFrameLimit => StartupProbe ? 1 : Frames;

    public const int DefaultHeadlessFrames = 600;

    /// <summary>The highest <c>--fps</c>: past it no display draws, and the cap would only be a typo.</summary>
    public const int MaxFrameRate = 1000;
}
