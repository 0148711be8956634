/*
 * Sets out bushes from a fixed table, all sharing one mesh and leaf material. A row's index picks
 * its turn and flowers, so reordering rows changes their looks.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.EnvironmentKit;

namespace Norvale.Game.Content;

/// <summary>Round bushes of three balls, some with flowers on them, to fill the gaps between the trees.</summary>
internal static class BushProps
{
    /// <summary>
    /// The balls reach below the pivot, the largest to 0.22 - 0.5 = -0.28, so a bush placed at
    /// ground height sits partly sunk.
    /// </summary>
    private static readonly Mesh Bush = new("Bush",
        MeshPart.FacetedSphere(0.5f, new Vector3(0f, 0.22f, 0f)),
        MeshPart.FacetedSphere(0.38f, new Vector3(0.5f, 0.12f, 0.1f)),
        MeshPart.FacetedSphere(0.34f, new Vector3(-0.45f, 0.1f, -0.12f)));

    /// <summary>
    /// Positioned to straddle the surfaces of the bush's two larger balls, so these must move if
    /// those do.
    /// </summary>
    private static readonly Mesh Blossoms = new("Blossoms",
        MeshPart.FacetedSphere(0.09f, new Vector3(0.1f, 0.7f, -0.22f)),
        MeshPart.FacetedSphere(0.08f, new Vector3(0.6f, 0.46f, -0.16f)));

    // x, z, size: along the fence and at the foot of the trees.
    private static readonly Vector3[] Bushes =
    [
        new(-2.4f, 10.2f, 0.9f), new(2.6f, 10.3f, 1f), new(-5.6f, 11.2f, 1.1f), new(6.2f, 12.4f, 1.1f),
        new(-1.9f, 17.8f, 1.1f), new(2.8f, 20.6f, 1.2f), new(-9f, 15.4f, 1.2f), new(8f, 17f, 1.3f),
        new(-3.6f, 25.6f, 1.4f), new(7.8f, 29.5f, 1.5f), new(-8.3f, 3.5f, 1f), new(8.4f, 4.2f, 1f),
    ];

    public static void Build(World world)
    {
        var root = Group(world, "Bushes");
        var leaves = Lit(EnvironmentPalette.Bush, "Bush");
        var pink = Lit(EnvironmentPalette.FlowerPink, "Blossom pink");
        var white = Lit(EnvironmentPalette.FlowerWhite, "Blossom white");
        for (var i = 0; i < Bushes.Length; i++)
        {
            var b = Bushes[i];
            // Here b.Y is the depth and b.Z the scale.
            var bush = Prop(world, "Bush", root.Transform, Bush, leaves, new Vector3(b.X, StagePlatform.GroundHeight, b.Y), yawDegrees: i * 61f, scale: b.Z);
            // Rows 2, 5, 8 and 11 stay bare. Parented at zero offset, the blossoms follow their
            // bush's turn and scale.
            if (i % 3 != 2) Prop(world, "Blossoms", bush.Transform, Blossoms, i % 2 == 0 ? pink : white, Vector3.Zero, castShadows: false);
        }
    }
}
