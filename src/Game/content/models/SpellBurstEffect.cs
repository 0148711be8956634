/*
 * Builds the one-shot purple burst of a spell hit: shrinking motes and a single growing flash,
 * both at body height above a new root. The root gets no position here, so the caller places it at
 * the target's base, and it is scheduled for removal before it is returned.
 */
using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Content;

/// <summary>The Wizard's spell where it lands: 30 purple motes bursting out of the target's middle for 0.8 s. Removes itself.</summary>
internal static class SpellBurstEffect
{
    public const int Count = 30;
    public const float Duration = 0.8f;

    public static GameObject Build(World world)
    {
        var root = world.CreateObject("SpellBurst");
        var motes = EffectKit.Burst(world, "Motes", root.Transform, new Vector3(0f, EffectKit.BodyHeight, 0f), Count, Duration, EffectKit.Glow(Color.FromBytes(176, 92, 255), "Spell"));
        motes.Shape = EmitterShape.Sphere;
        motes.ShapeRadius = 0.2f;
        motes.StartSpeed = new FloatRange(0.9f, 2.4f);
        motes.StartLifetime = new FloatRange(0.45f, Duration);
        motes.StartSize = new FloatRange(0.14f, 0.3f);
        // Negative gravity makes the motes drift upwards as they spread.
        motes.GravityModifier = -0.12f;
        motes.SizeOverLifetime = FloatCurve.Linear(1f, 0.2f);
        // Alpha reaches zero at the end of each mote's life, so it fades out rather than popping
        // away at its last size.
        motes.ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White), new ColorKey(0.4f, Color.FromBytes(220, 170, 255)), new ColorKey(1f, Color.White.WithAlpha(0f)));

        var flash = EffectKit.Burst(world, "Flash", root.Transform, new Vector3(0f, EffectKit.BodyHeight, 0f), 1, 0.3f, EffectKit.Glow(Color.FromBytes(200, 140, 255), "Spell"));
        flash.Shape = EmitterShape.Sphere;
        flash.ShapeRadius = 0.01f;
        flash.StartSpeed = 0f;
        flash.StartLifetime = 0.3f;
        flash.StartSize = 0.9f;
        flash.SizeOverLifetime = FloatCurve.Linear(0.5f, 1.5f);

        // The longest mote lives the full Duration, 0.8 s, so the root goes at 0.85 s, after it
        // has faded.
        EffectKit.RemoveAfter(root, Duration + 0.05f);
        return root;
    }
}
