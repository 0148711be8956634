using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Game.Tests.Core;

public sealed class StageOneFlowTests
{
    [Fact]
    public void A_whole_stage_one_of_three_fighters_played_through_the_pointer_ends_in_the_request_for_the_second_scene()
    {
        var run = new StageOneWorld(levelCounter: 6);
        var level = run.StartLevel();
        Assert.Equal(3, level.Boxes.Length);
        var stageStarts = new List<int>();
        // Subscribed before any play, so that an early or repeated stage start is recorded as
        // well.
        level.OnStageStart += stageStarts.Add;

        for (var pair = 0; pair < 3; pair++)
        {
            Assert.Equal(pair, level.currentBox);
            // Only the first crate waits for a tap. The later ones drop on their own after the
            // previous fighter is assembled, which is why FirstInputs ends at 1.
            StageOnePointer.OpenCurrentBox(run, tapFirst: pair == 0);
            Assert.False(level.Boxes[pair].IsAlive(), "an opened crate is removed once its parts are out");
            StageOnePointer.AssembleCurrent(run);
            if (pair < 2)
            {
                Assert.True(run.Host.RunUntil(() => level.currentBox == pair + 1, 240), "the next crate never came");
                Assert.Equal(level.PointsToMove[pair].Position, level.assemblyControllers[pair].Transform.Position);
                // The second scene may be requested only after the last fighter, so the count must
                // still be 0 while crates remain.
                Assert.Equal(0, run.SecondSceneRequests);
            }
        }

        Assert.True(run.Host.RunUntil(() => run.SecondSceneRequests > 0, 240));
        Assert.Equal(1, run.FirstInputs);
        Assert.Equal(3, run.AssembleStages);
        Assert.Equal(3, run.HintRequests.Count(n => n == 1));

        // Stage two starts once its fight exists, with 1, exactly once; the fighters leave and are gone.
        Assert.True(run.Host.RunUntil(() => stageStarts.Count > 0, 240));
        // The extra two seconds give a repeated stage start time to appear and the fighters time
        // to leave and be destroyed.
        run.Host.RunSeconds(2f);
        Assert.Equal([1], stageStarts);
        Assert.Equal(1, level.StageNum);
        Assert.Equal(3, run.HintRequests.Last());
        Assert.All(level.assemblyControllers, a => Assert.False(a.IsAlive()));
    }

    [Fact]
    public void A_restart_while_the_crate_drops_clears_the_level_and_nothing_of_it_acts_on_the_next()
    {
        var run = new StageOneWorld();
        var old = run.StartLevel();
        run.Host.Tap(StageOnePointer.TapPoint);
        // Late in the drop, so the swipe hint it would ask for falls inside the fade before the old scene goes.
        run.Host.Step(26);
        var box = old.Boxes[0];
        Assert.True(box.Transform.Position.Y > old.startPositions[0].Y + 0.5f, "the crate should still be dropping");
        var spawned = old.tmpAssembl.ToList();

        // The unload at this very frame (a restart raises it once its fade to black is full).
        LeaveNow(run);

        // Asked to go at the unload event itself, while the old scene is still there.
        Assert.All(spawned, o => Assert.True(o.IsDestroyPending));
        Assert.True(old.IsAlive());
        run.Host.Step();
        Assert.All(spawned, o => Assert.True(o.IsDestroyed));
        var fresh = run.StartLevel();
        Assert.NotSame(old, fresh);
        run.Host.RunSeconds(1.5f);
        Assert.DoesNotContain(1, run.HintRequests);
        Assert.Equal(fresh.startPositions[0] + new Vector3(0f, run.Hub.AllLevelData.HeightOFBoxOffset, 0f), fresh.Boxes[0].Transform.Position);
        Assert.Equal(0, CameraController.Instance!.StagesNum);

        run.Host.Tap(StageOnePointer.TapPoint);
        run.Host.RunSeconds(1f);
        Assert.Equal(2, run.FirstInputs);
        Assert.Equal([1], run.HintRequests);
        Assert.Equal(fresh.startPositions[0], fresh.Boxes[0].Transform.Position);
    }

    [Fact]
    public void A_restart_between_the_crate_opening_and_the_parts_becoming_draggable_stops_the_pending_step()
    {
        var run = new StageOneWorld();
        var old = run.StartLevel();
        run.Host.Tap(StageOnePointer.TapPoint);
        Assert.True(run.Host.RunUntil(() => old.Boxes[0].Transform.Position == old.startPositions[0], 240));
        run.Host.Step(2);
        StageOnePointer.Swipe(run.Host, old.Boxes[0]);
        run.Host.RunSeconds(0.5f);

        LeaveNow(run);
        var fresh = run.StartLevel();
        run.Host.RunSeconds(2f);

        Assert.Equal(0, run.AssembleStages);
        Assert.All(fresh.Boxes, b => Assert.True(b.onBoxOpen.Count == 1));
        Assert.True(fresh.Boxes[0].IsAlive());
    }

    [Fact]
    public void A_restart_right_after_the_last_fighter_keeps_the_old_stage_two_start_from_reaching_the_next_level()
    {
        var run = new StageOneWorld();
        var old = run.StartLevel();
        var stageStarts = 0;
        old.OnStageStart += _ => stageStarts++;
        StageOnePointer.OpenCurrentBox(run, tapFirst: true);
        StageOnePointer.AssembleCurrent(run);
        Assert.True(run.Host.RunUntil(() => run.SecondSceneRequests == 1, 240));

        // The second scene is on its way; its fight controller will exist in a frame or two.
        LeaveNow(run);
        run.StartLevel();
        run.Host.RunSeconds(2f);

        Assert.Equal(0, stageStarts);
        Assert.DoesNotContain(3, run.HintRequests);
        Assert.Equal(0, CameraController.Instance!.StagesNum);
    }

    /// <summary>What a restart does once the black is full: the unload, then the same level's start.</summary>
    private static void LeaveNow(StageOneWorld run)
    {
        run.Hub.UnloadLevel(false);
        run.Hub.LoadLevel();
    }
}
