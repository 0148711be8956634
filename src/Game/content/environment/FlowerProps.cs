/*
 * Places one flower tuft per entry of a fixed table, at ground height, each as a leafy base with a
 * child object for its heads. Two meshes and four materials are shared by all the tufts, and
 * variety comes from the entry's index.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.EnvironmentKit;

namespace Norvale.Game.Content;

/// <summary>Little tufts of flowers dotted over the grass: a few bright heads on a small leafy base.</summary>
internal static class FlowerProps
{
    private static readonly Mesh Tuft = new("Tuft", MeshPart.FacetedSphere(0.22f, new Vector3(0.05f, 0.02f, 0.02f)));

    /// <summary>
    /// Offsets are in the tuft's own frame, so the heads need no placing of their own and follow
    /// the base's turn.
    /// </summary>
    private static readonly Mesh Heads = new("Flower heads",
        MeshPart.FacetedSphere(0.085f, new Vector3(0f, 0.24f, 0f)),
        MeshPart.FacetedSphere(0.08f, new Vector3(0.3f, 0.18f, 0.12f)),
        MeshPart.FacetedSphere(0.075f, new Vector3(-0.16f, 0.16f, 0.1f)));

    // x, z: on both sides of the path and around the boardwalk.
    private static readonly Vector2[] Tufts =
    [
        new(-1.9f, 12.6f), new(1.8f, 13.4f), new(-3.2f, 14.2f), new(3.6f, 16.2f), new(-1.2f, 20.4f), new(-4.4f, 21.6f),
        new(1.2f, 24.6f), new(5.4f, 21.8f), new(-2.6f, 8.4f), new(2.8f, 8.8f), new(-5f, 8.2f), new(5.6f, 9.2f),
    ];

    public static void Build(World world)
    {
        var root = Group(world, "Flowers");
        var leaf = Lit(EnvironmentPalette.GrassDark, "Tuft");
        // The index modulo three picks the colour, so tuft 4 gets white; twelve tufts give four of
        // each.
        Span<Material> heads = [Lit(EnvironmentPalette.FlowerYellow, "Flower yellow"), Lit(EnvironmentPalette.FlowerWhite, "Flower white"), Lit(EnvironmentPalette.FlowerPink, "Flower pink")];
        for (var i = 0; i < Tufts.Length; i++)
        {
            var t = Tufts[i];
            // Steps of 83 degrees give all twelve tufts different headings: tuft 5 turns 415,
            // which is 55.
            var tuft = Prop(world, "Flowers", root.Transform, Tuft, leaf, new Vector3(t.X, StagePlatform.GroundHeight, t.Y), yawDegrees: i * 83f, castShadows: false);
            Prop(world, "Heads", tuft.Transform, Heads, heads[i % heads.Length], Vector3.Zero, castShadows: false);
        }
    }
}
