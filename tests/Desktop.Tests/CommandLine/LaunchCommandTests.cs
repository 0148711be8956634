/*
 * Checks the command line from raw arguments to typed options, mostly in two stages: Parse
 * collects errors, and Read turns a parse without errors into LaunchOptions. Tests of bad input
 * stop after Parse and look at the errors, while tests of good input pass the parse result to Read
 * on the same command object and compare the options. One test goes through Program.Main instead,
 * to tie a refused option to the exit code. Nothing is shared between tests; each builds its own
 * LaunchCommand.
 */
using Norvale.Desktop.CommandLine;

namespace Norvale.Desktop.Tests.CommandLine;

public class LaunchCommandTests
{
    /// <summary>
    /// The rows sit at the edges of what is accepted. Names are case-sensitive, so "Game" fails
    /// where "game" is a scene. A tap counts frames from 1 and its X stays below 720, so 720 is
    /// already outside. --fps takes whole numbers up to 1000. Some rows hold values that are good
    /// alone and fail only as a pair, such as --startup-probe with --frames, refused in either
    /// order.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--progress", "0")]
    [InlineData("--seed", "x")]
    [InlineData("--size", "720")]
    [InlineData("--size", "10x10")]
    [InlineData("--scene", "nowhere")]
    [InlineData("--scene", "Game")]
    [InlineData("--scene", "")]
    [InlineData("--end-level", "maybe")]
    [InlineData("--end-level", "")]
    [InlineData("--end-level", "win", "--end-level", "lose")]
    [InlineData("--data-dir", " ")]
    [InlineData("--unknown")]
    [InlineData("--tap", "648,176")]
    [InlineData("--tap", "648;176@60")]
    [InlineData("--tap", "648,176@0")]
    [InlineData("--tap", "720,176@5")]
    [InlineData("--tap", "10,-1@5")]
    [InlineData("--tap", "a,b@c")]
    [InlineData("--tap", "NaN,NaN@60")]
    [InlineData("--tap", "10,Infinity@60")]
    [InlineData("--screenshot", "/tmp/s.png", "--headless")]
    [InlineData("--startup-probe", "--headless")]
    [InlineData("--startup-probe", "--frames", "5")]
    [InlineData("--frames", "5", "--startup-probe")]
    [InlineData("--fps", "0")]
    [InlineData("--fps", "-5")]
    [InlineData("--fps", "1001")]
    [InlineData("--fps", "fast")]
    [InlineData("--fps", "2.5")]
    [InlineData("--fps", "10", "--headless")]
    public void Bad_arguments_are_reported(params string[] args)
    {
        var result = new LaunchCommand().Parse(args);
        // Parse reports bad input in its result instead of throwing, so a row that parsed cleanly
        // would fail here.
        Assert.NotEmpty(result.Errors);
        // The run prints the first error on one line, ahead of "(see --help)".
        Assert.All(result.Errors, e => Assert.DoesNotContain('\n', e.Message));
    }

    [Theory]
    [InlineData("--scene", "nowhere")]
    [InlineData("--end-level", "maybe")]
    [InlineData("--frames", "abc")]
    public void A_bad_option_ends_the_run_with_the_usage_exit_code(params string[] args)
    {
        // Main runs inside the test process, not in a child, so give it only arguments that are
        // refused.
        Assert.Equal(Program.UsageError, Program.Main(args));
    }

    /// <summary>
    /// A number too large for an int gets its own message naming the limit passed, 2147483647 or
    /// -2147483648, while text and fractions are "not a whole number".
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "--frames expects a whole number, not 'abc'.")]
    [InlineData("--frames 2.5", "--frames expects a whole number, not '2.5'.")]
    [InlineData("--seed x", "--seed expects a whole number, not 'x'.")]
    [InlineData("--monkey 99999999999", "--monkey expects a whole number up to 2147483647, not '99999999999'.")]
    [InlineData("--seed -99999999999", "--seed expects a whole number down to -2147483648, not '-99999999999'.")]
    [InlineData("--frames 0", "--frames must be at least 1, not 0.")]
    [InlineData("--tap NaN,NaN@60", "--tap NaN,NaN@60: X and Y must be numbers of pixels, not NaN or infinity.")]
    [InlineData("--scene nowhere", "--scene must be game, showcase, fight or models, not 'nowhere'.")]
    [InlineData("--end-level maybe", "--end-level must be win or lose, not 'maybe'.")]
    [InlineData("--headless --screenshot /tmp/s.png", "--screenshot needs the window to draw the picture; it cannot run with --headless.")]
    public void Option_errors_are_said_in_plain_words(string line, string message)
    {
        // The row is cut at each space, so no argument or value in it may contain one.
        var result = new LaunchCommand().Parse(line.Split(' '));

        // Single also requires that one mistake gives one error, with no follow-up message from
        // another check.
        Assert.Equal(message, Assert.Single(result.Errors).Message);
    }

    /// <summary>
    /// The first row fixes the default: --autoplay without --placement reads as Swaps.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, Norvale.Players.PlacementStyle.Swaps)]
    [InlineData(new[] { "--autoplay", "--placement", "careful" }, Norvale.Players.PlacementStyle.Careful)]
    [InlineData(new[] { "--autoplay", "--placement", "careless" }, Norvale.Players.PlacementStyle.Careless)]
    public void The_placement_style_is_read_for_the_autoplay_player(string[] args, Norvale.Players.PlacementStyle style)
    {
        var command = new LaunchCommand();
        var result = command.Parse(args);
        Assert.Empty(result.Errors);
        Assert.Equal(style, command.Read(result).Placement);
    }

    /// <summary>
    /// The last row uses a value that is accepted beside --autoplay, so its error comes from the
    /// missing --autoplay and not from the word.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", "--placement", "sloppy")]
    [InlineData("--autoplay", "--placement", "Careful")]
    [InlineData("--placement", "careful")]
    public void A_bad_placement_is_reported_in_one_line(params string[] args)
    {
        var result = new LaunchCommand().Parse(args);
        var error = Assert.Single(result.Errors);
        Assert.DoesNotContain('\n', error.Message);
        Assert.Contains("--placement", error.Message);
    }

    [Fact]
    public void Good_arguments_are_read()
    {
        var command = new LaunchCommand();
        var result = command.Parse(new[] { "--frames", "120", "--seed", "7", "--data-dir", "/tmp/x", "--size", "540x960", "--scene", "showcase", "--screenshot", "/tmp/s.png", "--stats", "--mute", "--autoplay", "--progress", "25" });
        Assert.Empty(result.Errors);
        var o = command.Read(result);
        // Comparing the whole options object also checks the options not given here: they must
        // still equal the defaults of a new LaunchOptions.
        Assert.Equal(new LaunchOptions
        {
            Frames = 120, Seed = 7, DataDir = "/tmp/x", Size = new WindowSize(540, 960),
            Scene = "showcase", ScreenshotPath = "/tmp/s.png", Stats = true, Mute = true, Autoplay = true, ProgressEvery = 25,
        }, o);
    }

    [Fact]
    public void Recording_replaying_hashing_and_the_monkey_are_read_and_keep_the_clock_off_the_wall()
    {
        var command = new LaunchCommand();
        // Four options are given together here, so this line alone does not show which one makes
        // the clock deterministic; the replay line below shows that --replay is enough by itself.
        var recording = command.Read(command.Parse(new[] { "--record", "/tmp/r.jsonl", "--monkey", "30", "--autoplay", "--state-hash" }));
        var replaying = command.Read(command.Parse(new[] { "--replay", "/tmp/r.jsonl" }));
        var live = command.Read(command.Parse(Array.Empty<string>()));

        Assert.Equal(("/tmp/r.jsonl", 30, true), (recording.RecordPath, recording.Monkey, recording.StateHash));
        Assert.Equal("/tmp/r.jsonl", replaying.ReplayPath);
        Assert.True(recording.DeterministicClock);
        Assert.True(replaying.DeterministicClock);
        Assert.False(live.DeterministicClock);
    }

    [Fact]
    public void Taps_are_read_in_screenshot_pixels_and_turned_into_design_points()
    {
        var command = new LaunchCommand();
        // A tap is X,Y@frame; --tap may be repeated, the order is kept and fractions of a pixel
        // are allowed.
        var o = command.Read(command.Parse(new[] { "--tap", "648,176@60", "--tap", "10.5,1279@61" }));

        Assert.Equal([new ScriptedTap(648f, 176f, 60), new ScriptedTap(10.5f, 1279f, 61)], o.Taps);
        // Y is flipped within the 1280-pixel design height and X is kept: 1280 - 176 = 1104, and
        // 1279, the bottom row of pixels, becomes 1.
        Assert.Equal(new System.Numerics.Vector2(648f, 1104f), o.Taps[0].DesignPoint);
        Assert.Equal(new System.Numerics.Vector2(10.5f, 1f), o.Taps[1].DesignPoint);
    }

    /// <summary>
    /// A null limit means the window run has no frame count to stop at. The probe sets the limit to
    /// 1 without --frames, and unrelated options leave that alone.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, null)]
    [InlineData(new[] { "--frames", "90" }, false, 90)]
    [InlineData(new[] { "--startup-probe" }, true, 1)]
    [InlineData(new[] { "--startup-probe", "--size", "540x960", "--mute" }, true, 1)]
    public void The_startup_probe_plays_exactly_one_frame(string[] args, bool probe, int? frameLimit)
    {
        var command = new LaunchCommand();
        var result = command.Parse(args);
        Assert.Empty(result.Errors);
        var o = command.Read(result);
        Assert.Equal(probe, o.StartupProbe);
        Assert.Equal(frameLimit, o.WindowedFrameLimit);
    }

    [Fact]
    public void Defaults_play_the_game_in_a_window()
    {
        var command = new LaunchCommand();
        var o = command.Read(command.Parse(Array.Empty<string>()));
        Assert.False(o.Headless);
        Assert.Equal(SceneNames.Game, o.Scene);
        // Frames stays null when not given, so code that reads it can tell "no count asked for"
        // from a number.
        Assert.Null(o.Frames);
        Assert.Empty(o.Taps);
    }

    /// <summary>
    /// A cap alone leaves the clock on real time, as the second row shows. The last row is
    /// deterministic because it also gives --frames, and its 1000 is the highest cap accepted.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, false)]
    [InlineData(new[] { "--fps", "5" }, 5, false)]
    [InlineData(new[] { "--fps", "1000", "--frames", "30" }, 1000, true)]
    public void The_frame_rate_cap_is_read_and_leaves_the_clock_to_the_wall(string[] args, int? cap, bool deterministic)
    {
        var command = new LaunchCommand();
        var result = command.Parse(args);
        Assert.Empty(result.Errors);
        var o = command.Read(result);
        Assert.Equal((cap, deterministic), (o.FrameRateCap, o.DeterministicClock));
    }
}
