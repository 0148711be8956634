/*
 * Declares the launch options as fields, attaches their checks in the constructor and turns a
 * finished parse into a LaunchOptions. Parse runs the validators, which collect messages in the
 * ParseResult instead of throwing; the caller has to look at those errors before calling Read,
 * because Read converts some texts again and relies on their having passed. Validators may look up
 * other options, so a rule about two options that clash sits with one of the pair only. A new
 * option needs a field, an entry in Root and a line in Read, besides its property on
 * LaunchOptions.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Norvale.Desktop.CommandLine;

/// <summary>The executable's command line: options, their checks and the help text.</summary>
public sealed class LaunchCommand
{
    private readonly Option<bool> headless = new("--headless") { Description = "Run without a window, with a fixed 1/60 s frame time." };
    /// <summary>
    /// Nullable, so that leaving the option out stays distinct from any number typed. LaunchOptions
    /// gives the null its meaning: here a windowed run goes on until it is closed, and a headless
    /// one is documented to stop at 600 frames.
    /// </summary>
    private readonly Option<int?> frames = new("--frames") { Description = "Stop after N frames.", CustomParser = WholeNumberParser.Optional("--frames") };
    private readonly Option<int?> seed = new("--seed") { Description = "Seed the shared random source, to repeat a run.", CustomParser = WholeNumberParser.Optional("--seed") };
    private readonly Option<string?> dataDir = new("--data-dir") { Description = "Keep saved progress in DIR instead of the user's data folder." };
    private readonly Option<string?> size = new("--size") { Description = "Window size as WIDTHxHEIGHT, e.g. 540x960." };
    /// <summary>
    /// The default means this option can have a result even when nobody typed it, which the
    /// --replay check below has to allow for.
    /// </summary>
    private readonly Option<string> scene = new("--scene") { Description = "What to run: game, showcase, fight or models.", DefaultValueFactory = _ => SceneNames.Game };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "Write a PNG of the 720x1280 view to PATH when the run ends." };
    private readonly Option<bool> stats = new("--stats") { Description = "Print frame-time and allocation figures at the end." };
    private readonly Option<bool> pacing = new("--pacing") { Description = "Print frame-time figures per game stage (crate, assembly, grid, fight, panel) and for level changes at the end." };
    private readonly Option<bool> mute = new("--mute") { Description = "Silence all sound." };
    private readonly Option<bool> autoplay = new("--autoplay") { Description = "Let the built-in player play through the pointer (seeded by --seed)." };
    private readonly Option<string?> placement = new("--placement") { Description = "How the autoplay player places its fighters on the grid: careful (sturdy in front, ranged behind) or careless (random free cells)." };
    private readonly Option<bool> trace = new("--trace") { Description = "Print a line for every game event as it is raised." };
    private readonly Option<string?> endLevel = new("--end-level") { Description = "Tester's option: end the first level as won or lost once it has loaded (win or lose)." };
    private readonly Option<bool> startupProbe = new("--startup-probe") { Description = "Print startup_ms=<ms from process start to the end of the first frame> and exit after that frame." };
    private readonly Option<string?> record = new("--record") { Description = "Record the run's input (pointer and typing, every frame) to FILE, to replay it with --replay." };
    private readonly Option<string?> replay = new("--replay") { Description = "Play back a recording made with --record: its seed, starting progress and input, frame by frame." };
    private readonly Option<bool> stateHash = new("--state-hash") { Description = "Print state_hash=<hex> of the simulated state at the end (before the stats line)." };
    private readonly Option<int?> fps = new("--fps") { Description = $"Draw at most N frames a second (1 to {LaunchOptions.MaxFrameRate}); the game still plays at real speed.", CustomParser = WholeNumberParser.Optional("--fps") };
    private readonly Option<int?> progress = new("--progress") { Description = "Print frame=<n> to standard error after every N frames, to see how far a long run got.", CustomParser = WholeNumberParser.Optional("--progress") };
    private readonly Option<int?> monkey = new("--monkey") { Description = "Play N seeded random taps, presses, drags, swipes and typing first (then --autoplay, if given).", CustomParser = WholeNumberParser.Optional("--monkey") };
    /// <summary>
    /// Several taps are given by repeating the option, as in --tap 10,20@5 --tap 30,40@9. With
    /// AllowMultipleArgumentsPerToken off, a second value after a single --tap is not taken as
    /// another tap.
    /// </summary>
    private readonly Option<string[]> tap = new("--tap")
    {
        Description = "Tap at X,Y (screenshot pixels, origin top-left) before frame N: X,Y@N. May be given more than once.",
        Arity = ArgumentArity.OneOrMore,
        AllowMultipleArgumentsPerToken = false,
    };

    public LaunchCommand()
    {
        frames.Validators.Add(r => RequirePositive(r, "--frames"));
        monkey.Validators.Add(r => RequirePositive(r, "--monkey"));
        progress.Validators.Add(r => RequirePositive(r, "--progress"));
        fps.Validators.Add(r =>
        {
            // The lower bound comes from the shared check and the upper one from the next line, so
            // 0 is told "at least 1" and 1001 is told "at most 1000". Both bounds are themselves
            // allowed.
            RequirePositive(r, "--fps");
            if (r.Tokens.Count > 0 && int.TryParse(r.Tokens[0].Value, out var n) && n > LaunchOptions.MaxFrameRate)
                r.AddError($"--fps must be at most {LaunchOptions.MaxFrameRate}, not {n}.");
            // Without a window nothing is drawn: a cap there would only look as if it did something.
            if (r.GetResult(headless) is { } h && h.GetValueOrDefault<bool>()) r.AddError("--fps caps the window's frame rate; it cannot run with --headless.");
        });
        record.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError("--record needs a file path.");
            // --end-level has no default, so a result here means it was typed.
            if (r.GetResult(endLevel) is not null) r.AddError("--record keeps the input only; --end-level would not be replayed, so leave it out.");
        });
        // A replay's input, seed and build all come from its file: live input or another seed would play something else.
        replay.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError("--replay needs a file path.");
            // Options outside this list, such as --headless, --frames, --state-hash and --stats,
            // may go with a replay. A new option that feeds input or changes what is simulated
            // belongs in the list.
            foreach (var (other, name) in new (Option, string)[] { (autoplay, "--autoplay"), (monkey, "--monkey"), (tap, "--tap"), (seed, "--seed"), (scene, "--scene"), (endLevel, "--end-level"), (record, "--record") })
            {
                // Only a result that is not implicit counts as typed. Without that test the
                // default of --scene would make a plain --replay FILE fail.
                if (r.GetResult(other) is { Implicit: false }) r.AddError($"--replay plays the recording's own seed, build and input; it cannot be combined with {name}.");
            }
        });
        size.Validators.Add(r =>
        {
            var text = r.GetValueOrDefault<string?>();
            // WindowSize.TryParse returns null for text it cannot read and hands back the message,
            // which is why error is taken as set here. Read parses the same text again and drops
            // the message.
            if (text is not null && WindowSize.TryParse(text, out var error) is null) r.AddError(error!);
        });
        // One line naming the choices, as for every other option: the parser's own list runs over several lines.
        scene.Validators.Add(r =>
        {
            var name = r.GetValueOrDefault<string>();
            // The match is exact, so a scene name in another letter case is refused. The default
            // passes through the same list, so it must stay one of SceneNames.All.
            if (Array.IndexOf(SceneNames.All, name) < 0) r.AddError($"--scene must be {SceneNames.Game}, {SceneNames.Showcase}, {SceneNames.Fight} or {SceneNames.Models}, not '{name}'.");
        });
        endLevel.Validators.Add(r =>
        {
            var name = r.GetValueOrDefault<string?>();
            if (Array.IndexOf(LevelEndNames.All, name) < 0) r.AddError($"--end-level must be {LevelEndNames.Win} or {LevelEndNames.Lose}, not '{name}'.");
        });
        placement.Validators.Add(r =>
        {
            var name = r.GetValueOrDefault<string?>();
            if (Array.IndexOf(PlacementNames.All, name) < 0) r.AddError($"--placement must be {PlacementNames.Careful} or {PlacementNames.Careless}, not '{name}'.");
            // Reads the value and not just the presence of --autoplay, so --autoplay false is
            // refused here as well.
            if (r.GetResult(autoplay) is not { } a || !a.GetValueOrDefault<bool>()) r.AddError("--placement says how the autoplay player places its fighters; give it with --autoplay.");
        });
        dataDir.Validators.Add(r =>
        {
            // A blank text would reach LaunchOptions.DataDir as a real value, while only null
            // there selects the user's data folder.
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError("--data-dir needs a folder.");
        });
        tap.Validators.Add(r =>
        {
            foreach (var token in r.Tokens)
            {
                // Each tap is checked by itself, so two malformed ones give two messages in one
                // run. ReadTaps depends on this check having passed.
                if (ScriptedTap.TryParse(token.Value, out var error) is null) r.AddError(error!);
            }
        });
        screenshot.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError("--screenshot needs a file path.");
            // Without a window nothing is drawn: taking the option silently would leave the tester waiting for a file.
            if (r.GetResult(headless) is { } h && h.GetValueOrDefault<bool>()) r.AddError("--screenshot needs the window to draw the picture; it cannot run with --headless.");
        });
        // The probe times a window's first picture, and it is the one frame it runs: anything else would blur the figure.
        startupProbe.Validators.Add(r =>
        {
            // With --startup-probe false the probe is off, and the two rules below do not apply.
            if (!r.GetValueOrDefault<bool>()) return;
            if (r.GetResult(headless) is { } h && h.GetValueOrDefault<bool>()) r.AddError("--startup-probe times the window's first frame; it cannot run with --headless.");
            // LaunchOptions.WindowedFrameLimit is 1 for a probe whatever Frames holds, so a frame
            // count given as well would be ignored without a word.
            if (r.GetResult(frames) is not null) r.AddError("--startup-probe runs exactly one frame; leave out --frames.");
        });

        // Only options listed here are recognised on the command line; a field left out would be
        // reported as unknown when typed.
        Root = new RootCommand("Crate Heroes: swipe crates open, build fighters, watch them battle.")
        {
            headless, frames, seed, dataDir, size, scene, screenshot, stats, pacing, mute, trace, endLevel, tap, autoplay, startupProbe,
            record, replay, stateHash, monkey, placement, progress, fps,
        };
    }

    public RootCommand Root { get; }

    /// <summary>
    /// Bad input does not throw here; it shows up in the Errors of the result, to be checked before
    /// Read.
    /// </summary>
    public ParseResult Parse(string[] args) => Root.Parse(args);

    /// <summary>The options of a parse that had no errors.</summary>
    public LaunchOptions Read(ParseResult result) => new()
    {
        Headless = result.GetValue(headless),
        Frames = result.GetValue(frames),
        Seed = result.GetValue(seed),
        DataDir = result.GetValue(dataDir),
        Size = result.GetValue(size) is { } text ? WindowSize.TryParse(text, out _) : null,
        Scene = result.GetValue(scene) ?? SceneNames.Game,
        ScreenshotPath = result.GetValue(screenshot),
        Stats = result.GetValue(stats),
        Pacing = result.GetValue(pacing),
        Mute = result.GetValue(mute),
        Autoplay = result.GetValue(autoplay),
        Placement = PlacementNames.StyleOf(result.GetValue(placement)),
        Trace = result.GetValue(trace),
        EndLevel = result.GetValue(endLevel),
        Taps = ReadTaps(result.GetValue(tap)),
        StartupProbe = result.GetValue(startupProbe),
        RecordPath = result.GetValue(record),
        ReplayPath = result.GetValue(replay),
        StateHash = result.GetValue(stateHash),
        Monkey = result.GetValue(monkey),
        ProgressEvery = result.GetValue(progress),
        FrameRateCap = result.GetValue(fps),
    };

    /// <summary>
    /// Gives an empty list, not null, when no tap was asked for, and otherwise keeps the order of
    /// the command line.
    /// </summary>
    private static IReadOnlyList<ScriptedTap> ReadTaps(string[]? texts)
    {
        if (texts is null || texts.Length == 0) return Array.Empty<ScriptedTap>();
        var taps = new ScriptedTap[texts.Length];
        // The value is unwrapped without a test because the --tap validator has already parsed the
        // same text; calling this on a parse with errors could throw.
        for (var i = 0; i < texts.Length; i++) taps[i] = ScriptedTap.TryParse(texts[i], out _)!.Value;
        return taps;
    }

    /// <summary>
    /// Shared lower bound for the options that count something: 1 passes, while 0 and -5 are
    /// refused with the option's name in the message.
    /// </summary>
    private static void RequirePositive(OptionResult r, string name)
    {
        // An option typed without its value has no token to measure, so there is nothing to
        // compare here.
        if (r.Tokens.Count == 0) return;
        // This also covers numbers too large for an int, such as 3000000000, so one mistake does
        // not get a second, misleading message about the minimum.
        if (!int.TryParse(r.Tokens[0].Value, out var n)) return; // the type check reports it
        if (n < 1) r.AddError($"{name} must be at least 1, not {n}.");
    }
}
