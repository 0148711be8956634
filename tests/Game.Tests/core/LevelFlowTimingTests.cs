using Norvale.Engine.Core;

namespace Norvale.Game.Tests.Core;

/// <summary>
/// The delays the stage-one controller itself holds, measured on the shipped game through the pointer: from an opened
/// box to parts that can be carried, from the fight's arrival to the stage start, and the restart lock around it.
/// </summary>
public sealed class LevelFlowTimingTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_parts_of_an_opened_box_can_be_carried_one_and_a_half_seconds_after_it_opens()
    {
        var run = new StageOneWorld();
        var level = run.StartLevel();
        var box = level.Boxes[0];
        var parts = level.assemblyControllers[0].parts;
        var openedAt = -1f;
        // Added after the controller's own handler, so it hears of the same opening in the same raise.
        box.onBoxOpen.Add(() => openedAt = run.World.Clock.Time);
        run.Host.Tap(StageOnePointer.TapPoint);
        Assert.True(run.Host.RunUntil(() => box.Transform.Position == level.startPositions[0], 240), "the crate never landed");
        run.Host.Step(2);

        StageOnePointer.Swipe(run.Host, box);
        Assert.True(openedAt >= 0f, "the swipe did not open the box");
        Assert.True(run.Host.RunUntil(() => run.World.Clock.Time - openedAt >= 1.5f - 1.5f * Frame, 240));
        Assert.All(parts, p => Assert.False(p.part.CanDrag));
        Assert.Equal(0, run.AssembleStages);

        Assert.True(run.Host.RunUntil(() => parts.TrueForAll(p => p.part.CanDrag), 240));
        Assert.InRange(run.World.Clock.Time - openedAt, 1.5f - Frame / 2f, 1.5f + 2f * Frame);
        Assert.Equal(1, run.AssembleStages);
        Assert.True(!box.IsAlive() || box.GameObject.IsDestroyPending, "the opened box stays after its parts are out");
    }

    [Fact]
    public void The_stage_starts_a_moment_after_the_fight_arrives_and_restart_stays_locked_a_little_longer()
    {
        var run = new StageOneWorld();
        var level = run.StartLevel();
        var restart = MenuUI.Instance!.restartButton!;
        var stageStarts = new List<float>();
        level.OnStageStart += _ => stageStarts.Add(run.World.Clock.Time);
        StageOnePointer.OpenCurrentBox(run, tapFirst: true);
        StageOnePointer.AssembleCurrent(run);

        Assert.True(run.Host.RunUntil(() => run.SecondSceneRequests == 1, 240));
        // From the last fighter on, a restart would cut into the loading of the second scene.
        Assert.False(restart.Interactable);
        Assert.True(run.Host.RunUntil(() => FightController.Instance is not null, 600), "the fight never arrived");
        var fightAt = run.World.Clock.Time;

        Assert.True(run.Host.RunUntil(() => stageStarts.Count > 0, 60));
        Assert.InRange(stageStarts[0] - fightAt, 0.15f - Frame / 2f, 0.15f + 2f * Frame);
        Assert.False(restart.Interactable);

        Assert.True(run.Host.RunUntil(() => restart.Interactable, 120));
        Assert.InRange(run.World.Clock.Time - fightAt, 0.75f - Frame / 2f, 0.75f + 2f * Frame);
        run.Host.RunSeconds(1f);
        Assert.True(restart.Interactable);
        Assert.Single(stageStarts);
    }
}
