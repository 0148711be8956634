/*
 * Checks particle effects by running a test world in fixed steps of 1/60 second and reading the
 * live particles back. Most tests start from Burst, change a few settings, call Play and then step
 * the host, because bursts are emitted as the world advances. Expected counts follow from burst
 * times, lifetimes and duration, so changing a default in Burst shifts the numbers in several
 * tests.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Rendering;

namespace Norvale.Engine.Tests.Rendering;

public class ParticleEffectTests
{
    /// <summary>A one-second, one-shot effect that only bursts; built inactive so the settings are in place before it wakes.</summary>
    private static ParticleEffect Burst(World world, string name = "fx", Transform? parent = null, int count = 12)
    {
        var go = world.CreateObject(name, parent);
        go.SetActive(false);
        var effect = go.AddComponent<ParticleEffect>();
        effect.PlayOnAwake = false;
        effect.Looping = false;
        effect.Duration = 1f;
        effect.RateOverTime = 0f;
        effect.StartLifetime = 0.5f;
        effect.StartSpeed = 2f;
        effect.Shape = EmitterShape.Sphere;
        // With no radius the particles start at the emitter's origin, so their distance from it is
        // speed times age.
        effect.ShapeRadius = 0f;
        effect.SetBursts(new ParticleBurst(0f, count));
        // PlayOnAwake is off, so waking emits nothing and each test decides when to call Play.
        go.SetActive(true);
        return effect;
    }

    [Theory]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0f)]
    public void Curves_and_gradients_sort_their_keys_and_keep_a_step_at_one_time(float t, float expected)
    {
        // Given out of order, with a hard step at the middle: up to 1 there, then back down to 0.
        var curve = new FloatCurve(new FloatKey(1f, 0f), new FloatKey(0.5f, 1f), new FloatKey(0f, 0f), new FloatKey(0.5f, 1f), new FloatKey(0.5f, 0f));
        // Sorting must keep keys of equal time in the order given. At 0.5 the first of them counts
        // and gives 1; after it the last counts, so 0.75 lies between 0 and 0. If the equal keys
        // were swapped, 0.75 could come out as 0.5.
        var gradient = new ColorGradient(new ColorKey(1f, Color.White.WithAlpha(0f)), new ColorKey(0.5f, Color.White), new ColorKey(0f, Color.White.WithAlpha(0f)), new ColorKey(0.5f, Color.White), new ColorKey(0.5f, Color.White.WithAlpha(0f)));

        Assert.Equal(expected, curve.Evaluate(t), 4);
        Assert.Equal(expected, gradient.Evaluate(t).A, 4);
    }

    [Fact]
    public void Bursts_emit_their_count_on_time_and_the_particles_age_with_scaled_time_and_die()
    {
        var host = TestWorld.Create();
        var effect = Burst(host.World);
        effect.SetBursts(new ParticleBurst(0f, 12), new ParticleBurst(0.25f, 3));

        effect.Play();
        host.Step();
        Assert.Equal(12, effect.ParticleCount);
        // Particles have age 0 at the end of the step that emits them, so nine more steps make
        // 9/60, or 0.15 seconds.
        host.Step(9);
        foreach (var p in effect.Particles)
        {
            Assert.Equal(9f / 60f, p.Age, 3);
            Assert.Equal(2f * p.Age, p.Position.Length(), 1);
        }

        // With time scaled to zero, thirty steps must leave the ages untouched.
        host.World.Clock.TimeScale = 0f;
        host.Step(30);
        Assert.Equal(9f / 60f, effect.Particles[0].Age, 3);
        host.World.Clock.TimeScale = 1f;

        // Brings the effect to about 0.3 seconds, past the second burst at 0.25 and before the
        // first particles die at 0.5, so 12 + 3 are alive.
        host.RunSeconds(0.15f);
        Assert.Equal(15, effect.ParticleCount);
        // At about 0.6 seconds the first twelve have outlived their 0.5 seconds, while the three
        // later ones last until about 0.75.
        host.RunSeconds(0.3f);
        Assert.Equal(3, effect.ParticleCount);
        // The effect still counts as playing because its duration of 1 second has not run out,
        // although no burst is left.
        Assert.True(effect.IsPlaying);
        host.RunSeconds(0.6f);
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);
    }

    [Theory]
    [InlineData(30f, 1000, 30)]
    [InlineData(100f, 20, 20)]
    public void The_rate_emits_per_second_up_to_the_particle_limit(float rate, int maxParticles, int expected)
    {
        var host = TestWorld.Create();
        var effect = Burst(host.World, count: 0);
        effect.RateOverTime = rate;
        effect.MaxParticles = maxParticles;
        // Longer than the run, so no particle dies and the count equals the number emitted.
        effect.StartLifetime = 10f;
        effect.Duration = 2f;

        effect.Play();
        host.RunSeconds(1f);

        // One fewer is allowed because rounding of the step times can leave the last particle not
        // yet due.
        Assert.InRange(effect.ParticleCount, expected - 1, expected);
    }

    [Theory]
    [InlineData(ParticleStopBehavior.StopEmitting, 12)]
    [InlineData(ParticleStopBehavior.StopEmittingAndClear, 0)]
    public void Stopping_ends_emission_and_clearing_empties_the_effect(ParticleStopBehavior behavior, int left)
    {
        var host = TestWorld.Create();
        var effect = Burst(host.World);
        effect.Looping = true;
        // A short loop makes the check meaningful: an effect that went on emitting would burst
        // again 0.2 seconds in, before the next count is taken.
        effect.Duration = 0.2f;
        effect.Play();
        host.Step();

        effect.Stop(withChildren: true, behavior);

        Assert.False(effect.IsPlaying);
        Assert.Equal(left, effect.ParticleCount);
        // Still within the 0.5 second lifetime, so particles left by StopEmitting must survive
        // with none added; the next 0.3 seconds outlast them.
        host.RunSeconds(0.3f);
        Assert.Equal(left, effect.ParticleCount);
        host.RunSeconds(0.3f);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Stopping_with_children_stops_and_clears_the_child_effects_too(bool withChildren)
    {
        var host = TestWorld.Create();
        var parent = Burst(host.World, "cell effect");
        var child = Burst(host.World, "sparkles", parent.Transform);
        // Both effects loop and emit steadily, so one that was not stopped would show new
        // particles within the steps that follow.
        parent.Looping = child.Looping = true;
        parent.RateOverTime = child.RateOverTime = 20f;

        // Play is called on the parent alone and starts the child as well.
        parent.Play();
        host.Step();
        Assert.True(child.IsPlaying);
        Assert.Equal(12, child.ParticleCount);

        parent.Stop(withChildren, ParticleStopBehavior.StopEmittingAndClear);
        // Five steps are far shorter than the lifetime, so a child left alone still has particles,
        // and an empty child can only have been cleared.
        host.Step(5);

        Assert.Equal(0, parent.ParticleCount);
        Assert.Equal(!withChildren, child.IsPlaying);
        Assert.Equal(withChildren, child.ParticleCount == 0);
    }

    [Theory]
    [InlineData(SimulationSpace.Local)]
    [InlineData(SimulationSpace.World)]
    public void Local_particles_travel_with_their_object_and_world_particles_stay_behind(SimulationSpace space)
    {
        var host = TestWorld.Create();
        var effect = Burst(host.World, count: 1);
        effect.SimulationSpace = space;
        // Without speed of their own, particles can change place only by being carried along with
        // the object.
        effect.StartSpeed = 0f;
        effect.Play();
        host.Step();

        effect.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step();

        // Positions are kept in simulation space, so the matrix is needed before both modes can be
        // compared in world space.
        var seen = Vector3.Transform(effect.Particles[0].Position, effect.SimulationToWorld);
        var expected = space == SimulationSpace.Local ? new Vector3(5f, 0f, 0f) : Vector3.Zero;
        Assert.True(Vector3.Distance(expected, seen) < 1e-4f, $"particle drawn at {seen}");
    }

    [Fact]
    public void Gravity_size_and_colour_over_lifetime_shape_each_particle()
    {
        var host = TestWorld.Create();
        var effect = Burst(host.World, count: 1);
        effect.StartLifetime = 1f;
        effect.StartSpeed = 0f;
        effect.StartSize = 0.4f;
        effect.GravityModifier = 1f;
        effect.StartColor = Color.Red;
        effect.SizeOverLifetime = FloatCurve.Linear(1f, 0f);
        effect.ColorOverLifetime = ColorGradient.Fade();
        effect.Play();
        host.Step();

        // Thirty steps are 0.5 seconds, half of the 1 second lifetime, so the size is 0.4 * 0.5 =
        // 0.2 and the alpha has faded from 1 to 0.5.
        host.Step(30);

        var p = effect.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 3);
        Assert.Equal(0.2f, p.Size, 3);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f).A, p.Color.A, 3);
        Assert.Equal(1f, p.Color.R, 3);
        // Falls about g·t²/2 (stepped, so a little more).
        Assert.InRange(-p.Position.Y, 0.5f * 9.81f * 0.25f, 0.5f * 9.81f * 0.25f * 1.05f);
    }

    [Fact]
    public void Deactivating_clears_the_effect_and_reactivating_plays_it_anew_when_it_plays_on_awake()
    {
        var host = TestWorld.Create();
        var effect = Burst(host.World);
        // Set after the object has already woken, so the first run has to be started by hand.
        effect.PlayOnAwake = true;
        effect.Play();
        host.Step();

        effect.GameObject.SetActive(false);
        // Read without a step in between: deactivating must clear the effect at once.
        Assert.Equal(0, effect.ParticleCount);
        Assert.False(effect.IsPlaying);

        effect.GameObject.SetActive(true);
        // Play is not called again; waking restarts the effect, and the step lets its burst at
        // time 0 come out.
        host.Step();
        Assert.True(effect.IsPlaying);
        Assert.Equal(12, effect.ParticleCount);
    }
}
