/*
 * Steps the models build headless for 720 frames and gathers, after each step, the animator states
 * and self-destroying effects present at that moment. Sampling every frame matters because an
 * effect may be gone a few frames after it appears.
 */
using Norvale.Desktop.CommandLine;
using Norvale.Desktop.Hosting;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;

namespace Norvale.Desktop.Tests.Showcase;

public sealed class ModelShowcaseSceneTests
{
    [Fact]
    public void The_models_build_runs_its_round_of_states_and_effects_headless()
    {
        var world = new World(new WorldOptions { BuildList = BuildCatalog.For(SceneNames.Models), ThrowOnComponentException = true });
        world.Scenes.LoadMainScene();
        var states = new HashSet<string>();
        var effects = new HashSet<string>();
        var host = new HeadlessHost(world);

        for (int i = 0; i < 12 * 60; i++)
        {
            host.Step();
            foreach (GameObject go in world.Objects)
            {
                if (go.Name.EndsWith("Model", StringComparison.Ordinal) && go.GetComponent<Animator>() is { } a) states.Add(a.CurrentStateName);
                if (go.GetComponent<AutoDestroy>() is not null) effects.Add(go.Name);
            }
        }

        // Both checks compare whole sets, so an unlisted state or effect fails as surely as a
        // missing one. Sorting is needed because a HashSet promises no order.
        Assert.Equal(new[] { "Attack", "Dead", "Drag", "Idle", "Run", "Win" }, states.Order().ToArray());
        Assert.Equal(new[] { "AssembleConfetti", "BigHit", "Confetti", "DeathPuff", "SmallHit", "SnapSparks", "SpellBurst" }, effects.Order().ToArray());
    }
}
