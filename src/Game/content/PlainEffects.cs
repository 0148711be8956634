using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

/// <summary>
/// Plain particle effects for stage one until the modelled ones land: a small spark burst where a part snaps in and
/// confetti when a fighter is whole. Both remove themselves.
/// </summary>
public static class PlainEffects
{
    public const string ConfettiName = "FighterConfetti";

    private const float ConfettiLifetime = 2.5f;

    /// <summary>Spark burst at a slot; made at every snap.</summary>
    public static GameObject Sparks(World world)
    {
        var go = world.CreateObject(GameTemplates.AssembleParticles);
        go.Transform.Rotation = LookRotation.Create(Vector3.UnitY, Vector3.UnitZ);
        var sparks = go.AddComponent<ParticleEffect>();
        sparks.Material = new Material(ShaderKind.Additive, Color.FromBytes(255, 214, 110), "Snap sparks");
        sparks.Looping = false;
        sparks.Duration = 0.3f;
        sparks.RateOverTime = 0f;
        sparks.SetBursts(new ParticleBurst(0f, 14));
        sparks.Shape = EmitterShape.Sphere;
        sparks.ShapeRadius = 0.05f;
        sparks.StartSpeed = new FloatRange(1.2f, 2.4f);
        sparks.StartLifetime = new FloatRange(0.25f, 0.45f);
        sparks.StartSize = new FloatRange(0.05f, 0.1f);
        sparks.GravityModifier = 0.3f;
        sparks.SimulationSpace = SimulationSpace.World;
        sparks.ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White), new ColorKey(1f, new Color(1f, 0.7f, 0.2f, 0f)));
        go.AddComponent<AutoDestroy>().sec = AssemblyController.SnapEffectLifetime;
        return go;
    }

    /// <summary>Confetti over a finished fighter.</summary>
    public static GameObject Confetti(World world)
    {
        var go = world.CreateObject(ConfettiName);
        // Made at the fighter's feet; the burst goes off over its head.
        var emitter = world.CreateObject("Burst", go.Transform);
        emitter.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        emitter.Transform.Rotation = LookRotation.Create(Vector3.UnitY, Vector3.UnitZ);
        var confetti = emitter.AddComponent<ParticleEffect>();
        confetti.Material = new Material(ShaderKind.Unlit, Color.White, "Confetti");
        confetti.Looping = false;
        confetti.Duration = 0.4f;
        confetti.RateOverTime = 0f;
        confetti.SetBursts(new ParticleBurst(0f, 70));
        confetti.Shape = EmitterShape.Cone;
        confetti.ShapeAngle = 50f;
        confetti.ShapeRadius = 0.2f;
        confetti.StartSpeed = new FloatRange(2.5f, 4.5f);
        confetti.StartLifetime = new FloatRange(1.2f, 1.8f);
        confetti.StartSize = new FloatRange(0.14f, 0.24f);
        confetti.GravityModifier = 0.45f;
        confetti.SimulationSpace = SimulationSpace.World;
        confetti.ColorOverLifetime = new ColorGradient(
            new ColorKey(0f, Color.FromBytes(255, 90, 120)), new ColorKey(0.33f, Color.FromBytes(255, 215, 70)),
            new ColorKey(0.66f, Color.FromBytes(80, 200, 255)), new ColorKey(1f, new Color(0.5f, 1f, 0.5f, 0f)));
        go.AddComponent<AutoDestroy>().sec = ConfettiLifetime;
        return go;
    }
}
