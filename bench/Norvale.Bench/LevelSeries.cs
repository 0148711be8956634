using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Players;

namespace Norvale.Bench;

/// <summary>
/// One shipped game kept alive from start-up, played level after level by the autoplay player with a fixed seed.
/// <see cref="PlayLevel"/> plays from one level's start to the next one's, so a benchmark that calls it again and
/// again plays level N+1 after level N on the same world, as a player does. The allocations of each world step are
/// split as <c>--stats</c> splits them: the frames that build or tear down a scene (and the frame after, when the
/// new objects wake) apart from the play frames.
/// </summary>
public sealed class LevelSeries
{
    /// <summary>More than any level takes; reaching it means the player got stuck.</summary>
    private const int MaxFramesPerLevel = 60 * 600;

    private readonly World world;
    private readonly HeadlessHost host;
    private readonly AutoPlayer player;
    private int levelStarts;
    private int operationsSeen;
    private bool changedLastFrame;

    public LevelSeries(int seed = FirstLevelRun.Seed)
    {
        world = ShippedGameWorld.Create(seed);
        host = new HeadlessHost(world, FirstLevelRun.FrameTime);
        player = new AutoPlayer(world, seed ^ 0x5EED);
        GameC.Instance!.OnLevelStart += _ => levelStarts++;
        operationsSeen = world.Scenes.CompletedOperations;
    }

    /// <summary>Play frames: bytes and count. Scene-change frames: bytes and count, and the scene operations they ran.</summary>
    public long PlayBytes { get; private set; }

    public long PlayFrames { get; private set; }

    public long SceneChangeBytes { get; private set; }

    public long SceneChangeFrames { get; private set; }

    public long SceneOperations { get; private set; }

    /// <summary>Plays until the next level starts loading; the frames it took.</summary>
    public int PlayLevel()
    {
        var target = levelStarts + 1;
        for (var frame = 0; frame < MaxFramesPerLevel; frame++)
        {
            if (levelStarts >= target) return frame;
            player.Step();
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var operations = world.Scenes.CompletedOperations;
            var changedNow = operations != operationsSeen;
            if (changedNow || changedLastFrame)
            {
                SceneChangeBytes += bytes;
                SceneChangeFrames++;
                SceneOperations += operations - operationsSeen;
            }
            else
            {
                PlayBytes += bytes;
                PlayFrames++;
            }
            operationsSeen = operations;
            changedLastFrame = changedNow;
        }
        throw new InvalidOperationException($"A level was not over after {MaxFramesPerLevel} frames.");
    }

    /// <summary>Forgets the figures so far (after a warm-up).</summary>
    public void ResetFigures()
    {
        PlayBytes = PlayFrames = SceneChangeBytes = SceneChangeFrames = SceneOperations = 0;
    }

    public double BytesPerPlayFrame => Per(PlayBytes, PlayFrames);

    public double BytesPerSceneOperation => Per(SceneChangeBytes, SceneOperations);

    /// <summary>Starts the game, then plays <paramref name="levels"/> levels from the first, printing each level's split and the whole.</summary>
    public static void Report(int levels, TextWriter output)
    {
        var series = new LevelSeries();
        series.PlayLevel();
        series.ResetFigures();
        for (var level = 1; level <= levels; level++)
        {
            var (playBytes, playFrames, sceneBytes, sceneOperations) = (series.PlayBytes, series.PlayFrames, series.SceneChangeBytes, series.SceneOperations);
            var frames = series.PlayLevel();
            var perPlayFrame = Per(series.PlayBytes - playBytes, series.PlayFrames - playFrames);
            var perSceneOperation = Per(series.SceneChangeBytes - sceneBytes, series.SceneOperations - sceneOperations);
            output.WriteLine(FormattableString.Invariant(
                $"level {level}: frames={frames} bytes_per_play_frame={perPlayFrame:F1} bytes_per_scene_operation={perSceneOperation:F0}"));
        }
        output.WriteLine(FormattableString.Invariant(
            $"all {levels}: play_frames={series.PlayFrames} bytes_per_play_frame={series.BytesPerPlayFrame:F1} scene_change_frames={series.SceneChangeFrames} scene_operations={series.SceneOperations} bytes_per_scene_operation={series.BytesPerSceneOperation:F0}"));
    }

    private static double Per(long bytes, long count) => count == 0 ? 0 : (double)bytes / count;
}
