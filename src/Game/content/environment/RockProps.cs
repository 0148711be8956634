/*
 * Scatters boulders over the meadow from a fixed table that gives each one's place, size and
 * shape. Two shared meshes and two shared materials cover them all, while a rock's position in the
 * table settles its shade and turn.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.EnvironmentKit;

namespace Norvale.Game.Content;

/// <summary>Low-poly boulders: tilted boxes huddled together read as faceted stones, for the price of a few cubes.</summary>
internal static class RockProps
{
    /// <summary>
    /// The centres lie lower than half of each box's height, so the undersides sink into the ground
    /// and the tilt opens no gap beneath.
    /// </summary>
    private static readonly Mesh Cluster = new("Rocks",
        MeshPart.Box(new Vector3(0.9f, 0.62f, 0.78f), new Vector3(0f, 0.2f, 0f), Quaternion.CreateFromYawPitchRoll(0.5f, 0.32f, 0.22f)),
        MeshPart.Box(new Vector3(0.52f, 0.4f, 0.5f), new Vector3(0.62f, 0.08f, 0.28f), Quaternion.CreateFromYawPitchRoll(-0.4f, -0.25f, 0.35f)),
        MeshPart.Box(new Vector3(0.36f, 0.28f, 0.34f), new Vector3(-0.5f, 0.02f, 0.42f), Quaternion.CreateFromYawPitchRoll(0.9f, 0.3f, -0.3f)));

    private static readonly Mesh Single = new("Rock",
        MeshPart.Box(new Vector3(0.7f, 0.5f, 0.6f), new Vector3(0f, 0.12f, 0f), Quaternion.CreateFromYawPitchRoll(0.3f, -0.28f, 0.3f)));

    // x, z, size, 1 for a cluster and 0 for a single stone.
    private static readonly Vector4[] Rocks =
    [
        new(-2.6f, 11.8f, 0.9f, 1f), new(2.9f, 14.5f, 0.7f, 0f), new(-7.8f, 10.2f, 1.1f, 1f), new(8.2f, 11.8f, 1f, 1f),
        new(-5.2f, 19.6f, 1.3f, 0f), new(3.4f, 25.6f, 1.4f, 1f), new(-4.6f, 28.2f, 1.5f, 1f), new(11f, 22f, 1.6f, 0f),
        new(-7.4f, 6.9f, 0.8f, 0f), new(7.4f, 7.6f, 0.9f, 1f),
    ];

    public static void Build(World world)
    {
        var root = Group(world, "Rocks");
        var rock = Lit(EnvironmentPalette.Rock, "Rock");
        var rockDark = Lit(EnvironmentPalette.RockDark, "Rock dark");
        // Shade and turn follow the index, so inserting a row changes every rock after it;
        // appending leaves the others as they are.
        for (var i = 0; i < Rocks.Length; i++)
        {
            var r = Rocks[i];
            // Row 2 has W 1 and size 1.1: a cluster in the lighter shade, turned 146 degrees. Y of
            // the row is the world's z.
            Prop(world, "Rock", root.Transform, r.W > 0.5f ? Cluster : Single, i % 2 == 0 ? rock : rockDark,
                new Vector3(r.X, StagePlatform.GroundHeight, r.Y), yawDegrees: i * 73f, scale: r.Z);
        }
    }
}
