/*
 * Checks the effect templates that GameTemplates.AddEffects puts into a library. Spawn fills a new
 * library, instantiates one template by name in a fresh world and returns the host with it, so
 * each case runs on its own clock. The one-shot effects must show their particles after a single
 * step and destroy themselves within a narrow span of time, while the arrow must outlast ten
 * seconds.
 */
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Tests.Content.Models;

public sealed class EffectTemplateTests
{
    private static (HeadlessHost Host, GameObject Effect) Spawn(string name)
    {
        var host = GameTestWorld.Create();
        var library = new TemplateLibrary();
        GameTemplates.AddEffects(library);
        var effect = host.World.Instantiate(library.Get(name));
        return (host, effect);
    }

    private static int Particles(GameObject root)
    {
        var total = 0;
        // An effect may be built from several particle effects, so their counts are added up:
        // SmallHit is expected to show 8 + 1 = 9.
        foreach (var e in root.GetComponentsInChildren<ParticleEffect>()) total += e.ParticleCount;
        return total;
    }

    // template, particles it bursts with (its sparks alone), seconds after which it must be gone
    [Theory]
    [InlineData(EffectNames.SnapSparks, SnapSparksEffect.SparkCount + 1, 2.0f)]
    [InlineData(EffectNames.FighterConfetti, 48, 2.5f)]
    [InlineData(EffectNames.Confetti, 120, 3.5f)]
    [InlineData(EffectNames.SpellBurst, 30 + 1, 0.85f)]
    [InlineData(EffectNames.SmallHit, 8 + 1, 0.45f)]
    [InlineData(EffectNames.BigHit, 16 + 1, 0.55f)]
    [InlineData(EffectNames.DeathPuff, 20, 0.85f)]
    public void One_shot_effects_burst_at_once_and_remove_themselves(string name, int particles, float lifetime)
    {
        var (host, effect) = Spawn(name);
        host.Step();

        Assert.Equal(particles, Particles(effect));
        // The removal is bracketed from both sides. For SmallHit, with 0.45, the effect must still
        // exist after about 0.35 seconds and be gone by about 0.5, so leaving too early fails as
        // well as staying too long.
        host.RunSeconds(lifetime - 0.1f);
        Assert.False(effect.IsDestroyed);
        host.RunSeconds(0.15f);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void The_named_effect_counts_and_lengths_hold()
    {
        // The table above repeats these values as literals, with 0.05 seconds added to each
        // duration (0.8 becomes 0.85), so changing one of these constants means changing its row
        // too.
        Assert.Equal((30, 0.8f), (SpellBurstEffect.Count, SpellBurstEffect.Duration));
        Assert.Equal((8, 0.4f), (HitEffect.SmallCount, HitEffect.SmallDuration));
        Assert.Equal((16, 0.5f), (HitEffect.BigCount, HitEffect.BigDuration));
        Assert.Equal((20, 0.8f), (DeathPuffEffect.Count, DeathPuffEffect.Duration));
    }

    [Theory]
    [InlineData(EffectNames.SpellBurst)]
    [InlineData(EffectNames.SmallHit)]
    [InlineData(EffectNames.BigHit)]
    public void Effects_made_at_the_feet_show_at_the_middle_of_the_body(string name)
    {
        var (host, effect) = Spawn(name);
        host.Step();
        foreach (var e in effect.GetComponentsInChildren<ParticleEffect>()) Assert.Equal(EffectKit.BodyHeight, e.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_arrow_is_a_model_along_its_forward_axis_and_stays()
    {
        var (host, arrow) = Spawn(EffectNames.Arrow);
        var shaft = arrow.Transform.Find(ArrowModel.Shaft)!;
        var mesh = shaft.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        // A length along Z of more than ten times the width along X shows that the shaft lies on
        // its local forward axis.
        Assert.True(mesh.BoundsSize.Z > 10f * mesh.BoundsSize.X, $"shaft {mesh.BoundsSize}");

        host.RunSeconds(10f);

        Assert.False(arrow.IsDestroyed);
    }

    [Fact]
    public void The_tuning_snap_effect_is_the_spark_pop()
    {
        // The two names must hold the same string, since templates are fetched from the library by
        // name.
        Assert.Equal(EffectNames.SnapSparks, GameTemplates.AssembleParticles);
    }
}
