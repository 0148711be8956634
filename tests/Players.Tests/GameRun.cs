/*
 * The constructor fills the in-memory preferences before it builds the world, loads the main
 * scene, and only then hooks its counters onto GameC.Instance. Tests drive the run through
 * PlayUntil, which lets the autoplayer act and then steps the host, frame by frame. Describe reads
 * the static controller instances and the pointer to explain a failed assertion.
 */
using Norvale.Engine.Core;

using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;

namespace Norvale.Players.Tests;

/// <summary>The shipped game in a headless world with in-memory progress, and its stage-one milestones counted.</summary>
internal sealed class GameRun
{
    public GameRun(int seed = 1, int levelCounter = 0, IRandomSource? random = null, string? progress = null)
    {
        var preferences = new MemoryPreferenceStore();
        if (progress is not null)
        {
            // A full progress document wins over levelCounter, which is ignored when both are
            // given.
            preferences.SetString(SaveLoadSystem.DataKey, progress);
        }
        else if (levelCounter != 0)
        {
            // Doubled braces are literal ones, so a levelCounter of 4 stores
            // {"Game":{"Level":{"Value":4}}}. With 0 and no progress, nothing is stored at all.
            preferences.SetString(SaveLoadSystem.DataKey, $"{{\"Game\":{{\"Level\":{{\"Value\":{levelCounter}}}}}}}");
        }
        World = new World(new WorldOptions
        {
            BuildList = GameBuild.CreateBuildList(),
            Preferences = preferences,
            Random = random ?? new SeededRandom(seed),
            Log = new GameLog(TextWriter.Null),
            ThrowOnComponentException = true,
        });
        World.Scenes.LoadMainScene();
        Host = new HeadlessHost(World);
        var hub = GameC.Instance!;
        hub.Load2Stage.Add(() => SecondSceneRequests++);
        hub.OnFirstInput.Add(() => FirstInputs++);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public int SecondSceneRequests { get; private set; }

    public int FirstInputs { get; private set; }

    /// <summary>Where stage one stands, for a failure message.</summary>
    public string Describe()
    {
        var level = LevelController.Instance;
        if (level is null) return "no stage-one controller";
        var text = $"{level.assemblyCount} fighters done, crate {level.currentBox} of {level.Boxes.Length}, stage {level.StageNum}";
        // The index is checked before the element is read, so a currentBox past the last crate
        // drops the part list instead of throwing while a message is built.
        if (level.currentBox < level.assemblyControllers.Length && level.assemblyControllers[level.currentBox].IsAlive())
        {
            text += ": " + string.Join(", ", level.assemblyControllers[level.currentBox].parts.Select(p => $"{p.part.Name} {p.insterted} {p.part.Transform.Position} kin={p.part.rb!.IsKinematic} drag={p.part.CanDrag} held={p.part.IsHeld} L{p.part.GameObject.Layer} act={p.part.GameObject.ActiveInHierarchy}"));
        }
        return text + $"; pointer {World.Pointer.Position} down={World.Pointer.IsDown} pressed={World.ColliderPointer.Pressed?.Name}; box open {(level.currentBox < level.Boxes.Length && level.Boxes[level.currentBox].IsAlive() ? level.Boxes[level.currentBox].IsOpen : true)}";
    }

    /// <summary>Steps frames with <paramref name="player"/> at the pointer until <paramref name="done"/>; the frames it took, or -1.</summary>
    public int PlayUntil(AutoPlayer player, Func<bool> done, int maxFrames)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            // The condition is tested before each step, so one that already holds returns 0 with
            // no frame played.
            if (done()) return frame;
            player.Step();
            Host.Step();
        }
        // The last step gets its own check: with maxFrames 3, success after the third step returns
        // 3, not -1.
        return done() ? maxFrames : -1;
    }
}
