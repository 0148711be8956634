using Norvale.Engine.Core;

namespace Norvale.Desktop.Diagnostics;

/// <summary>
/// Tells from the game's own state which stage a frame belongs to, for the pacing figures. It reads only what the
/// game shows anyway (its controllers, the open crate, the panels); the game does not know it is being watched.
/// </summary>
public sealed class PlayStageProbe
{
    private readonly World world;
    private WinUI? win;
    private LoseUI? lose;
    private int searchedAtOperation = -1;

    public PlayStageProbe(World world) => this.world = world;

    public PlayStage Current()
    {
        if (PanelOpen()) return PlayStage.Panel;
        var level = LevelController.Instance;
        var fight = FightController.Instance;
        if (fight is not null && fight.IsFightRunning) return PlayStage.Fight;
        if (level is null) return PlayStage.Loading;
        if (level.StageNum >= 1) return PlayStage.Grid;
        var boxes = level.Boxes;
        // Before its first frame the stage-one controller has no crates yet: the level is still being built.
        if (boxes is null || boxes.Length == 0) return PlayStage.Loading;
        if (level.currentBox >= boxes.Length) return PlayStage.Assembly;
        var box = boxes[level.currentBox];
        return box.IsAlive() && !box.IsOpen ? PlayStage.Crate : PlayStage.Assembly;
    }

    private bool PanelOpen()
    {
        // The panels live in the main scene for the whole run: looked for again only after a scene has changed.
        var operations = world.Scenes.CompletedOperations;
        if ((!win.IsAlive() || !lose.IsAlive()) && operations != searchedAtOperation)
        {
            searchedAtOperation = operations;
            if (!win.IsAlive()) win = FindFirst<WinUI>();
            if (!lose.IsAlive()) lose = FindFirst<LoseUI>();
        }
        return (win is not null && win.IsOpen) || (lose is not null && lose.IsOpen);
    }

    private T? FindFirst<T>() where T : Component
    {
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var found = objects[i].GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }
}
