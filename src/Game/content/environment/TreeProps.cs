using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.EnvironmentKit;

namespace Norvale.Game.Content;

/// <summary>
/// Chunky toy trees around the stage: round ones (a trunk under a cluster of balls) and pines (stacked cones). Each
/// crown sways a little on its own beat, so the meadow is never quite still.
/// </summary>
internal static class TreeProps
{
    private const float TrunkHeight = 1.2f;

    private static readonly Mesh RoundTrunk = new("Trunk", MeshPart.Cylinder(0.17f, TrunkHeight, new Vector3(0f, TrunkHeight * 0.5f, 0f)));
    private static readonly Mesh PineTrunk = new("Pine trunk", MeshPart.Cylinder(0.14f, 0.8f, new Vector3(0f, 0.4f, 0f)));

    // Crowns hang from their pivot at the top of the trunk, so a sway bends them from there.
    private static readonly Mesh RoundCrown = new("Round crown",
        MeshPart.FacetedSphere(0.85f, new Vector3(0f, 0.7f, 0f)),
        MeshPart.FacetedSphere(0.58f, new Vector3(0.55f, 0.35f, 0.15f)),
        MeshPart.FacetedSphere(0.52f, new Vector3(-0.5f, 0.45f, -0.2f)));
    private static readonly Mesh PineCrown = new("Pine crown",
        MeshPart.FacetedCone(0.95f, 1.3f, new Vector3(0f, 0.55f, 0f)),
        MeshPart.FacetedCone(0.74f, 1.1f, new Vector3(0f, 1.2f, 0f)),
        MeshPart.FacetedCone(0.5f, 0.9f, new Vector3(0f, 1.8f, 0f)));

    // x, z, size, 0 for a round tree and 1 for a pine: framing the path and the stage's back corners, denser far away.
    private static readonly Vector4[] Trees =
    [
        new(-4.2f, 10.5f, 1f, 0f), new(4.6f, 10.8f, 1.1f, 0f), new(-6.8f, 13.5f, 1.2f, 1f), new(7.2f, 14.2f, 1.1f, 1f),
        new(-3.4f, 16.5f, 1.25f, 0f), new(4.2f, 18.2f, 1.3f, 0f), new(-8.5f, 18.8f, 1.4f, 0f), new(9.6f, 19.5f, 1.5f, 1f),
        new(-5.8f, 23.5f, 1.5f, 1f), new(6.6f, 24.5f, 1.5f, 0f), new(-11f, 25f, 1.6f, 0f), new(12.5f, 27f, 1.7f, 1f),
        new(-2.8f, 29.5f, 1.6f, 0f), new(4.8f, 32f, 1.8f, 1f), new(-8f, 33f, 1.8f, 1f), new(10f, 35f, 1.9f, 0f),
        new(-9.2f, 7.5f, 1.2f, 0f), new(9.4f, 6.6f, 1.15f, 1f), new(-9.5f, -2.5f, 1.1f, 1f), new(9.8f, 1.5f, 1.2f, 0f),
    ];

    public static void Build(World world)
    {
        var root = Group(world, "Trees");
        var trunk = Lit(EnvironmentPalette.Trunk, "Trunk");
        var leaves = Lit(EnvironmentPalette.Leaves, "Leaves");
        var leavesLight = Lit(EnvironmentPalette.LeavesLight, "Leaves light");
        var pine = Lit(EnvironmentPalette.Pine, "Pine");
        for (var i = 0; i < Trees.Length; i++)
        {
            var t = Trees[i];
            var isPine = t.W > 0.5f;
            var yaw = i * 47f;
            var tree = Group(world, isPine ? "Pine" : "Tree", root.Transform);
            tree.Transform.LocalPosition = new Vector3(t.X, StagePlatform.GroundHeight, t.Y);
            tree.Transform.LocalRotation = Yaw(yaw);
            tree.Transform.LocalScale = new Vector3(t.Z);
            Prop(world, "Trunk", tree.Transform, isPine ? PineTrunk : RoundTrunk, trunk, Vector3.Zero);
            var crown = Prop(world, "Crown", tree.Transform, isPine ? PineCrown : RoundCrown, isPine ? pine : i % 3 == 1 ? leavesLight : leaves,
                new Vector3(0f, isPine ? 0.7f : TrunkHeight, 0f), moves: true);
            // Swaying a degree or two: its shadow is drawn once, from where it rests.
            CastStillShadow(world, crown);
            var sway = crown.AddComponent<SwayMotion>();
            sway.AmplitudeDegrees = isPine ? 1.6f : 2.4f;
            sway.Period = 3.2f + (i % 5) * 0.35f;
            sway.Phase = i * 0.9f;
        }
    }
}
