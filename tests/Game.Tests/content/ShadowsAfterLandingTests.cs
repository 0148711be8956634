using Norvale.Engine.Rendering;
using Norvale.Game.Tests.Core;

namespace Norvale.Game.Tests.Content;

public sealed class ShadowsAfterLandingTests
{
    [Fact]
    public void A_crate_waiting_above_the_stage_casts_no_shadow_until_it_has_come_down()
    {
        var run = new StageOneWorld();
        var level = run.StartLevel();
        var pair = level.Boxes[0].Transform.Parent!.GameObject;
        var renderers = pair.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var crate = level.Boxes[0].GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.True(level.Boxes[0].Transform.Position.Y > ShadowsAfterLanding.LandedHeight, "the crate should wait above the stage");

        // The first screen: nothing of the hanging pair throws a shadow onto the floor beside the stage.
        run.Host.RunSeconds(1f);
        Assert.All(renderers, r => Assert.False(r.CastShadows, $"{r.Name} casts a shadow while its crate hangs above the stage"));

        // Down on its spot, the crate casts as it was built to.
        run.Host.Tap(StageOnePointer.TapPoint);
        Assert.True(run.Host.RunUntil(() => level.Boxes[0].Transform.Position == level.startPositions[0], 240));
        run.Host.Step();
        Assert.All(crate, r => Assert.True(r.CastShadows, $"{r.Name} of the landed crate casts no shadow"));
        // The ghosts never cast.
        var ghosts = level.assemblyControllers[0].parts.SelectMany(p => p.partDummy.GameObject.GetComponentsInChildren<MeshRenderer>());
        Assert.All(ghosts, r => Assert.False(r.CastShadows));
    }
}
