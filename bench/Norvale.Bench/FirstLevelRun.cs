using System.Diagnostics;
using Norvale.Desktop.Diagnostics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Players;

namespace Norvale.Bench;

/// <summary>
/// The shipped game from a fresh in-memory store with a fixed seed, played by the autoplay player from start-up
/// until level 1 has been won and its panel closed (the next level's load begins). The player's step counts as part
/// of each frame here: whatever it allocates, a run with <c>--autoplay</c> allocates too.
/// </summary>
public sealed class FirstLevelRun
{
    public const int Seed = 7;
    public const float FrameTime = 1f / 60f;

    /// <summary>More than any first level takes; reaching it means the player got stuck.</summary>
    private const int MaxFrames = 60 * 600;

    private readonly World world;
    private readonly HeadlessHost host;
    private readonly AutoPlayer player;
    private int levelStarts;

    public FirstLevelRun(int seed = Seed)
    {
        world = ShippedGameWorld.Create(seed);
        host = new HeadlessHost(world, FrameTime);
        player = new AutoPlayer(world, seed ^ 0x5EED);
        GameC.Instance!.OnLevelStart += _ => levelStarts++;
    }

    public World World => world;

    /// <summary>Plays until the second level starts loading (the first one's start is the first load); the frames it took.</summary>
    public int Play(FrameStatsRecorder? stats = null)
    {
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            if (levelStarts >= 2) return frame;
            stats?.BeginFrame();
            player.Step();
            host.Step();
            stats?.EndFrame();
        }
        throw new InvalidOperationException($"The first level was not over after {MaxFrames} frames.");
    }

    /// <summary>Plays the first level <paramref name="runs"/> times from start-up and prints frames, the time ratio and allocations.</summary>
    public static void Report(int runs, TextWriter output)
    {
        // A first, unmeasured run compiles what the level touches.
        new FirstLevelRun().Play();
        for (var r = 0; r < runs; r++)
        {
            var started = Stopwatch.GetTimestamp();
            var run = new FirstLevelRun();
            var stats = new FrameStatsRecorder(MaxFrames, run.World.Scenes);
            var frames = run.Play(stats);
            var wall = Stopwatch.GetElapsedTime(started).TotalSeconds;
            var simulated = frames * FrameTime;
            output.WriteLine(FormattableString.Invariant(
                $"level1: frames={frames} simulated_s={simulated:F2} wall_s={wall:F3} sim_to_wall={simulated / wall:F0}x"));
            output.WriteLine("level1 " + stats.Summary());
        }
    }
}
