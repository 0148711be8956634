using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Content;

/// <summary>
/// The grey puff a fallen fighter leaves as it goes: 20 soft clouds over 0.8 s. It rises from lower than the other
/// effects (0.45 up), because by then the fighter lies on the ground. Removes itself.
/// </summary>
internal static class DeathPuffEffect
{
    public const int Count = 20;
    public const float Duration = 0.8f;
    public const float Height = 0.45f;

    public static GameObject Build(World world)
    {
        var root = world.CreateObject("DeathPuff");
        var puffs = EffectKit.Burst(world, "Puffs", root.Transform, new Vector3(0f, Height, 0f), Count, Duration, EffectKit.Soft(Color.FromBytes(196, 196, 204), "Smoke"));
        puffs.Transform.LocalRotation = EffectKit.SprayUp;
        puffs.Shape = EmitterShape.Hemisphere;
        puffs.ShapeRadius = 0.35f;
        puffs.StartSpeed = new FloatRange(0.5f, 1.4f);
        puffs.StartLifetime = new FloatRange(0.5f, Duration);
        puffs.StartSize = new FloatRange(0.3f, 0.55f);
        puffs.GravityModifier = -0.05f;
        puffs.SizeOverLifetime = new FloatCurve(new FloatKey(0f, 0.6f), new FloatKey(1f, 1.5f));
        puffs.ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White.WithAlpha(0.9f)), new ColorKey(1f, Color.White.WithAlpha(0f)));
        EffectKit.RemoveAfter(root, Duration + 0.05f);
        return root;
    }
}
