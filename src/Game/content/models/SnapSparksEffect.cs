/*
 * Builds a one-shot gold burst on a new root: shrinking sparks and a single motionless flash that
 * grows. Both start at the root's own origin with no height offset, so the caller must put the
 * root on the exact spot where the part snaps in.
 */
using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Content;

/// <summary>The little pop where a part snaps into its slot: a gold flash and a ring of sparks. Removes itself.</summary>
internal static class SnapSparksEffect
{
    public const int SparkCount = 14;
    public const float Lifetime = 2f;

    public static GameObject Build(World world)
    {
        var root = world.CreateObject("SnapSparks");
        var sparks = EffectKit.Burst(world, "Sparks", root.Transform, Vector3.Zero, SparkCount, 0.3f, EffectKit.Glow(Color.FromBytes(255, 214, 96)));
        sparks.Shape = EmitterShape.Sphere;
        sparks.ShapeRadius = 0.06f;
        sparks.StartSpeed = new FloatRange(1.4f, 2.8f);
        sparks.StartLifetime = new FloatRange(0.25f, 0.5f);
        sparks.StartSize = new FloatRange(0.07f, 0.14f);
        sparks.GravityModifier = 0.4f;
        sparks.SizeOverLifetime = FloatCurve.Linear(1f, 0.3f);

        var flash = EffectKit.Burst(world, "Flash", root.Transform, Vector3.Zero, 1, 0.3f, EffectKit.Glow(Color.FromBytes(255, 246, 200)));
        flash.Shape = EmitterShape.Sphere;
        flash.ShapeRadius = 0.01f;
        flash.StartSpeed = 0f;
        flash.StartLifetime = 0.22f;
        flash.StartSize = 0.5f;
        flash.SizeOverLifetime = FloatCurve.Linear(0.6f, 1.4f);

        // Sparks live at most 0.5 s and the flash 0.22 s, so the root outlasts both; a spark
        // lifetime raised above this value would be cut short.
        EffectKit.RemoveAfter(root, Lifetime);
        return root;
    }
}
