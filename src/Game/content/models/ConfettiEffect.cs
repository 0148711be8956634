using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Content;

/// <summary>
/// Confetti in the game's party colours, one emitter per colour (a particle keeps its emitter's colour). Two sizes:
/// the pop over a fighter that has just been completed, and a big 3D burst for a victory that needs no interface.
/// Both remove themselves.
/// </summary>
internal static class ConfettiEffect
{
    public static readonly Color[] Colors =
    {
        Color.FromBytes(255, 204, 60), Color.FromBytes(255, 96, 140), Color.FromBytes(60, 200, 190),
        Color.FromBytes(90, 150, 255), Color.FromBytes(160, 110, 240), Color.FromBytes(255, 255, 255),
    };

    public const float FighterLifetime = 2.5f;
    public const float BurstLifetime = 3.5f;

    /// <summary>A shower over a completed fighter (spawned at its feet), 48 pieces.</summary>
    public static GameObject BuildFighterConfetti(World world) =>
        Build(world, "AssembleConfetti", colours: 4, perColour: 12, height: EffectKit.BodyHeight + 0.3f, speed: new FloatRange(2.2f, 4f), size: new FloatRange(0.07f, 0.13f), FighterLifetime);

    /// <summary>A big burst, 120 pieces from a point half a unit up, for celebrations in the 3D scene.</summary>
    public static GameObject BuildBurst(World world) =>
        Build(world, "Confetti", colours: 6, perColour: 20, height: 0.5f, speed: new FloatRange(3.5f, 6.5f), size: new FloatRange(0.1f, 0.18f), BurstLifetime);

    private static GameObject Build(World world, string name, int colours, int perColour, float height, FloatRange speed, FloatRange size, float lifetime)
    {
        var root = world.CreateObject(name);
        for (var i = 0; i < colours; i++)
        {
            var effect = EffectKit.Burst(world, "Colour" + i, root.Transform, new Vector3(0f, height, 0f), perColour, 0.2f, EffectKit.Soft(Colors[i], "Confetti"));
            effect.Transform.LocalRotation = EffectKit.SprayUp;
            effect.Shape = EmitterShape.Cone;
            effect.ShapeAngle = 55f;
            effect.ShapeRadius = 0.15f;
            effect.StartSpeed = speed;
            effect.StartSize = size;
            effect.StartLifetime = new FloatRange(lifetime * 0.45f, lifetime * 0.75f);
            effect.StartRotation = new FloatRange(0f, 360f);
            effect.GravityModifier = 0.55f;
            effect.ColorOverLifetime = new ColorGradient(new ColorKey(0f, Color.White), new ColorKey(0.75f, Color.White), new ColorKey(1f, Color.White.WithAlpha(0f)));
        }
        EffectKit.RemoveAfter(root, lifetime);
        return root;
    }
}
