/*
 * Plays the first level headless with an automatic player and checks the order of stages that
 * PlayStageProbe reports. The loop records each change of stage until the panel has closed, then
 * repeated crate rounds are folded together so the sequence can be compared with one fixed list.
 */
using Norvale.Desktop.Diagnostics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Players;

namespace Norvale.Desktop.Tests.Diagnostics;

public sealed class PlayStageProbeTests
{
    [Fact]
    public void An_autoplayed_first_level_passes_through_every_stage_in_order_and_then_loads_the_next()
    {
        // The world and the player both use seed 7, so the run can be repeated. Exceptions in
        // components are thrown on, so they fail the test.
        var world = new World(new WorldOptions
        {
            BuildList = GameBuild.CreateBuildList(),
            Preferences = new MemoryPreferenceStore(),
            Random = new SeededRandom(7),
            Log = new GameLog(TextWriter.Null),
            ThrowOnComponentException = true,
        });
        world.Scenes.LoadMainScene();
        var host = new HeadlessHost(world);
        var player = new AutoPlayer(world, 7);
        var probe = new PlayStageProbe(world);
        var seen = new List<PlayStage>();
        var crateFrames = 0;

        // The 7200 frames are an upper bound that keeps a stuck game from running forever; the
        // break below is the expected way out.
        for (var frame = 0; frame < 60 * 120; frame++)
        {
            // The player acts, the host advances the frame, and only then is the stage read, so it
            // belongs to the frame just played.
            player.Step();
            host.Step();
            var stage = probe.Current();
            if (stage == PlayStage.Crate) crateFrames++;
            if (seen.Count == 0 || seen[^1] != stage) seen.Add(stage);
            // The panel closed and the next level began.
            if (seen.Count > 1 && seen[^2] == PlayStage.Panel && stage != PlayStage.Panel) break;
        }

        // A first level may open several crates; each one goes back from its assembly to the next crate.
        var collapsed = new List<PlayStage>();
        foreach (var stage in seen)
        {
            // Crate, Assembly, Crate, Assembly, Grid becomes Crate, Assembly, Grid: the second
            // Crate is dropped here, which leaves Assembly last, so the second Assembly is dropped
            // by the next check.
            if (stage == PlayStage.Crate && collapsed.Count > 1 && collapsed[^1] == PlayStage.Assembly && collapsed[^2] == PlayStage.Crate) continue;
            if (stage == PlayStage.Assembly && collapsed.Count > 0 && collapsed[^1] == PlayStage.Assembly) continue;
            collapsed.Add(stage);
        }
        Assert.True(crateFrames > 0);
        Assert.Equal(
            new[] { PlayStage.Loading, PlayStage.Crate, PlayStage.Assembly, PlayStage.Grid, PlayStage.Fight, PlayStage.Panel },
            collapsed.Take(6));
        // Fails if the frames ran out while the panel was still open.
        Assert.NotEqual(PlayStage.Panel, collapsed[^1]);
    }
}
