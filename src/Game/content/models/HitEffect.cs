/*
 * Builds the one-shot burst that marks a hit, in a small white and a big orange version. The two
 * public builders only choose numbers; Build hangs the sparks and a one-particle flash under a new
 * root and schedules the root's removal. It sets no position on the root, so the caller places it
 * at the fighter's base and the offset inside lifts the burst to body height.
 */
using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Content;

/// <summary>Sparks where a hit lands, at the middle of the fighter hit: a small white one and a big orange one. Both remove themselves.</summary>
internal static class HitEffect
{
    public const int SmallCount = 8;
    public const float SmallDuration = 0.4f;
    public const int BigCount = 16;
    public const float BigDuration = 0.5f;

    /// <summary>8 white sparks over 0.4 s.</summary>
    public static GameObject BuildSmall(World world) =>
        Build(world, "SmallHit", SmallCount, SmallDuration, Color.FromBytes(255, 255, 255), speed: new FloatRange(1.8f, 3.2f), size: new FloatRange(0.07f, 0.13f), flashSize: 0.45f);

    /// <summary>16 orange sparks over 0.5 s.</summary>
    public static GameObject BuildBig(World world) =>
        Build(world, "BigHit", BigCount, BigDuration, Color.FromBytes(255, 150, 40), speed: new FloatRange(2.4f, 4.4f), size: new FloatRange(0.1f, 0.18f), flashSize: 0.75f);

    private static GameObject Build(World world, string name, int count, float duration, Color color, FloatRange speed, FloatRange size, float flashSize)
    {
        var root = world.CreateObject(name);
        var at = new Vector3(0f, EffectKit.BodyHeight, 0f);
        var sparks = EffectKit.Burst(world, "Sparks", root.Transform, at, count, duration, EffectKit.Glow(color, "Hit"));
        sparks.Shape = EmitterShape.Sphere;
        sparks.ShapeRadius = 0.08f;
        sparks.StartSpeed = speed;
        // Lifetimes range from half the duration to all of it, 0.2 to 0.4 s for a small hit, so
        // the sparks thin out instead of vanishing together.
        sparks.StartLifetime = new FloatRange(duration * 0.5f, duration);
        sparks.StartSize = size;
        sparks.GravityModifier = 0.7f;
        sparks.SizeOverLifetime = FloatCurve.Linear(1f, 0.25f);

        var flash = EffectKit.Burst(world, "Flash", root.Transform, at, 1, duration, EffectKit.Glow(color, "Hit"));
        flash.Shape = EmitterShape.Sphere;
        flash.ShapeRadius = 0.01f;
        flash.StartSpeed = 0f;
        // The flash ends at 40% of the duration: 0.16 s for a small hit, 0.2 s for a big one.
        flash.StartLifetime = duration * 0.4f;
        flash.StartSize = flashSize;
        flash.SizeOverLifetime = FloatCurve.Linear(0.6f, 1.3f);

        // The extra 0.05 s lets the longest-lived sparks finish before their parent goes.
        EffectKit.RemoveAfter(root, duration + 0.05f);
        return root;
    }
}
