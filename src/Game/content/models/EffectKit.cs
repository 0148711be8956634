using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Content;

/// <summary>
/// Shared set-up of the game's particle effects: a burst that plays once, soft sprites that fade out, emitters turned
/// to spray upwards, and the self-removal of one-shot effects.
/// </summary>
internal static class EffectKit
{
    /// <summary>How high above the feet a fighter's effects appear: the middle of its body.</summary>
    public const float BodyHeight = 0.9f;

    /// <summary>Points an emitter's +z (the way cones and hemispheres spray) straight up.</summary>
    public static readonly Quaternion SprayUp = LookRotation.Create(Vector3.UnitY, Vector3.UnitZ);

    /// <summary>
    /// A one-shot effect under <paramref name="parent"/> at <paramref name="localPosition"/> that emits
    /// <paramref name="count"/> particles at once and plays for <paramref name="duration"/> seconds.
    /// </summary>
    public static ParticleEffect Burst(World world, string name, Transform? parent, Vector3 localPosition, int count, float duration, Material material)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var effect = go.AddComponent<ParticleEffect>();
        effect.Looping = false;
        effect.Duration = duration;
        effect.RateOverTime = 0f;
        effect.SetBursts(new ParticleBurst(0f, count));
        effect.MaxParticles = Math.Max(count, 1);
        effect.Material = material;
        effect.SimulationSpace = SimulationSpace.World;
        effect.ColorOverLifetime = ColorGradient.Fade();
        if (effect.IsPlaying)
        {
            // Built outside a template, it woke and started before it was set up: start it again as set.
            effect.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
            effect.Play(withChildren: false);
        }
        return effect;
    }

    /// <summary>Sprites that add light (sparks, glows), in <paramref name="color"/>.</summary>
    public static Material Glow(Color color, string name = "Sparks") => new(ShaderKind.Additive, color, name);

    /// <summary>Sprites blended over the scene (smoke, confetti), in <paramref name="color"/>.</summary>
    public static Material Soft(Color color, string name = "Puffs") => new(ShaderKind.Transparent, color, name);

    /// <summary>Removes <paramref name="root"/> <paramref name="seconds"/> after it appears.</summary>
    public static void RemoveAfter(GameObject root, float seconds) => root.AddComponent<AutoDestroy>().sec = seconds;
}
