using System.Diagnostics;
using System.Globalization;
using Norvale.Desktop.Audio;
using Norvale.Desktop.CommandLine;
using Norvale.Desktop.Diagnostics;
using Norvale.Desktop.Rendering;
using Norvale.Desktop.Replay;
using Norvale.Desktop.Window;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Input;
using Raylib_cs;

namespace Norvale.Desktop.Hosting;

/// <summary>
/// Runs the world in a native window until the window is closed or <c>--frames</c> is reached, then
/// quits the world (its final save), writes the screenshot and prints the stats line last.
/// </summary>
public static class WindowedRun
{
    private const string Title = "Crate Heroes";
    private const float FixedFrameTime = HeadlessRun.FrameTime;
    private const int DefaultFrameRate = 60;
    private const int WindowSettleFrames = 30;
    private const int LoadingRedrawMilliseconds = 100;

    /// <param name="building">The world with its main scene loaded, made on a worker while the window opens.</param>
    /// <param name="replay">A recording to play instead of the mouse, the keyboard and the built-in players.</param>
    public static int Run(Task<World> building, LaunchOptions options, ReplayFile? replay = null)
    {
        // Ctrl+C or SIGTERM ends the run as closing the window does, even while the window is still opening.
        using var stop = RunStopSignal.Listen();
        (int, int)? planned = WindowHost.PlanSize(options.Size is { } s ? (s.Width, s.Height) : null);
        // Opening the window takes longest at start-up; fonts and meshes are made meanwhile.
        float expectedScale = planned is var (w, h) ? Letterbox.Fit(w, h).Scale : 0.75f;
        Task<PreparedAssets> preparing = PreparedAssets.StartPreparing(expectedScale);
        _ = JitWarmer.Start(typeof(WindowedRun).Assembly, typeof(World).Assembly);
        using WindowHost window = WindowHost.Open(Title, planned);
        window.DrawLoading();
        using var renderer = new DesktopRenderer(window, preparing.GetAwaiter().GetResult());
        World world;
        try
        {
            // A slow machine may still be building the world: the window keeps saying so rather than stand black.
            while (!((IAsyncResult)building).AsyncWaitHandle.WaitOne(LoadingRedrawMilliseconds)) window.DrawLoading();
            world = building.GetAwaiter().GetResult();
        }
        catch (Exception e) when (GameLauncher.IsStartupProblem(e))
        {
            return GameLauncher.ReportStartupProblem(e);
        }
        // The frame loop runs here, on the window's thread.
        world.MakeCurrent();
        AudioService audio = world.Sound as AudioService ?? new AudioService(options.Mute);
        using var haptics = new DesktopHaptics(world.Haptics, audio, new GamepadRumble(GamepadRumble.RaylibBackendCanVibrate));
        TesterHooks.Install(world, options);

        // A run with a frame count is a capture or a measurement: same steps every time, no waiting. Recording,
        // replaying and hashing also keep the clock off the wall: the simulation must not depend on how fast the
        // window drew, so each drawn frame is one step of 1/60 s. A recording made live is still paced to the display.
        // A live run steps the world as often as real time needs, so drawing slowly never slows the game down.
        ReplayFeeder? feeder = replay is null ? null : new ReplayFeeder(replay);
        int? frameLimit = options.WindowedFrameLimit;
        if (feeder is not null) frameLimit = Math.Min(frameLimit ?? int.MaxValue, feeder.FrameCount);
        bool deterministic = options.DeterministicClock;
        // --fps paces even a counted run: a test that plays at a few frames a second asks for exactly that.
        bool paced = options.WindowedFrameLimit is null || options.FrameRateCap is not null;
        FrameStatsRecorder? stats = options.Stats ? new FrameStatsRecorder(frameLimit, world.Scenes, world.Clock, renderer.Profile) : null;
        PacingRecorder? pacing = options.Pacing ? new PacingRecorder(world, Math.Clamp(frameLimit ?? 1 << 16, 1, 1 << 20), render: renderer.Profile) : null;
        var touches = new PointerEventSpreader();
        var stepper = new CatchUpStepper(FixedFrameTime);
        ScriptedHands? hands = feeder is null ? ScriptedHands.For(world, options) : null;
        var taps = new TapScript(options.Taps);
        FrameProgress? progress = options.ProgressEvery is { } every ? new FrameProgress(every) : null;
        long previous = Stopwatch.GetTimestamp();
        double? firstFrameMs = null;
        int frames = 0;
        try
        {
            while (!window.CloseRequested && !stop.Requested && (frameLimit is not { } limit || frames < limit))
            {
                pacing?.FrameStarts();
                window.Poll();
                if (window.Minimised && paced && feeder is null)
                {
                    // Nothing to see: rest, and let go of anything held so it cannot stick. The game waits too.
                    world.Pointer.ReleaseIfDown();
                    Thread.Sleep(50);
                    Raylib.PollInputEvents();
                    previous = Stopwatch.GetTimestamp();
                    stepper.Reset();
                    continue;
                }
                HandleDeveloperKeys(renderer, window);
                long started = Stopwatch.GetTimestamp();
                int steps = deterministic ? 1 : stepper.StepsFor(Stopwatch.GetElapsedTime(previous, started).TotalSeconds);
                previous = started;
                float frameTime = FixedFrameTime;
                if (feeder is not null)
                {
                    // The recording is the only input: the mouse and keyboard here are not part of it.
                    frameTime = feeder.BeforeFrame(frames, world);
                }
                else
                {
                    // The real mouse always works; the players step back while a person uses it.
                    // While the window settles its size a still mouse seems to move; that is nobody's hand.
                    for (int i = 0; i < window.Touches.Count; i++) touches.Add(window.Touches[i]);
                    if (window.Pointer.PersonActed && frames > WindowSettleFrames) hands?.PersonActed();
                    TextInputFeeder.Feed(world.Ui, window.Events, window.AltHeld);
                }
                if (steps == 0)
                {
                    // Drawn faster than the game steps: nothing new to show yet. What came in waits for the next step.
                    Raylib.PollInputEvents();
                    if (paced) WaitForNextFrame(started, DrawnFrameRate(world.Clock.TargetFrameRate, options.FrameRateCap));
                    continue;
                }

                stats?.BeginFrame();
                for (int step = 0; step < steps; step++)
                {
                    if (feeder is null)
                    {
                        touches.FeedStep(world.Pointer, step, steps);
                        taps.BeforeFrame(world.Clock.FrameCount + 1, world.Pointer);
                        hands?.Step();
                    }
                    // Only the frame's last step is drawn: the steps before it catch the game up to now.
                    world.Step(frameTime, step == steps - 1 ? renderer : null);
                }
                stats?.EndFrame();
                double workMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                renderer.FrameTimes.Add(workMs);
                frames++;
                progress?.AfterFrame(frames);
                if (frames == 1)
                {
                    firstFrameMs = StartupClock.MillisecondsSinceProcessStart();
                    // Opening the sound device can take a moment; the first picture is already up.
                    audio.Start();
                }
                if (paced) WaitForNextFrame(started, DrawnFrameRate(world.Clock.TargetFrameRate, options.FrameRateCap));
            }
            // The last frame ends with the loop, before the final save and the screenshot.
            pacing?.FrameStarts();
        }
        finally
        {
            // Closing the window or reaching the frame count ends the run the same way: the final save first.
            world.Quit();
        }

        int exitCode = 0;
        if (options.ScreenshotPath is { } path)
        {
            string? problem = renderer.WriteScreenshot(world, path);
            if (problem is not null)
            {
                Console.Error.WriteLine($"Norvale.Desktop: {problem}");
                exitCode = 1;
            }
        }
        audio.Dispose();
        if (options.StartupProbe && firstFrameMs is { } probed)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup_ms={probed:F1}"));
        if (pacing is not null) Console.WriteLine(pacing.Lines());
        if (stats is not null && firstFrameMs is { } ms)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup: first_frame_ms={ms:F0} font={renderer.FontDescription}"));
        if (options.StateHash) Console.WriteLine(WorldStateHash.Line(world));
        if (stats is not null) Console.WriteLine(stats.Summary());
        return exitCode;
    }

    private static void HandleDeveloperKeys(DesktopRenderer renderer, WindowHost window)
    {
        if (window.KeyWentDown(KeyboardKey.F1)) renderer.LogWindow.Visible = !renderer.LogWindow.Visible;
        if (window.KeyWentDown(KeyboardKey.F3)) renderer.FrameTimes.Visible = !renderer.FrameTimes.Visible;
    }

    /// <summary>The frames a second the window aims for: what the game asks for (60 when it leaves it open), never above <c>--fps</c>.</summary>
    internal static int DrawnFrameRate(int targetFrameRate, int? cap)
    {
        int rate = targetFrameRate > 0 ? targetFrameRate : DefaultFrameRate;
        return cap is { } most ? Math.Min(rate, most) : rate;
    }

    /// <summary>Sleeps most of what is left of the frame, then spins the last millisecond for an even pace.</summary>
    private static void WaitForNextFrame(long frameStart, int frameRate)
    {
        double budget = 1.0 / frameRate;
        while (true)
        {
            double left = budget - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
            if (left <= 0) return;
            if (left > 0.002) Thread.Sleep(TimeSpan.FromSeconds(left - 0.0015));
            else Thread.SpinWait(64);
        }
    }
}
