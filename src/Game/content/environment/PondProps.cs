/*
 * Builds a pond from three flat layers under one group: a stony disc, a smaller water disc and the
 * lily pads. The caller gives the place and radius, and the shared meshes are scaled to fit.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.EnvironmentKit;

namespace Norvale.Game.Content;

/// <summary>A small round pond off to one side of the path, with a pale stony edge and a lily pad or two.</summary>
internal static class PondProps
{
    /// <summary>
    /// Radius 1, so the scale set in Build is the disc's radius in units.
    /// </summary>
    private static readonly Mesh Edge = Mesh.Cylinder(1f, 0.08f);
    private static readonly Mesh Water = Mesh.Cylinder(1f, 0.02f);
    private static readonly Mesh Pads = new("Lily pads",
        MeshPart.Cylinder(0.32f, 0.02f, new Vector3(0.7f, 0f, 0.4f)),
        MeshPart.Cylinder(0.24f, 0.02f, new Vector3(-0.5f, 0f, 0.9f)),
        MeshPart.Cylinder(0.28f, 0.02f, new Vector3(-0.9f, 0f, -0.6f)));

    public static void Build(World world, Vector3 centre, float radius)
    {
        var pond = Group(world, "Pond");
        // Only X and Z of the centre count; the height comes from the stage's ground level.
        pond.Transform.LocalPosition = new Vector3(centre.X, StagePlatform.GroundHeight, centre.Z);
        var edge = Prop(world, "Edge", pond.Transform, Edge, Lit(EnvironmentPalette.WaterEdge, "Pond edge"), new Vector3(0f, 0.02f, 0f), castShadows: false);
        // A radius of 1.9 gives 2.25 here, leaving a 0.35 rim around the water. Y stays 1 to keep
        // the thickness.
        edge.Transform.LocalScale = new Vector3(radius + 0.35f, 1f, radius + 0.35f);
        var water = Prop(world, "Water", pond.Transform, Water, Lit(EnvironmentPalette.Water, "Water"), new Vector3(0f, 0.07f, 0f), castShadows: false);
        water.Transform.LocalScale = new Vector3(radius, 1f, radius);
        // The pads are laid out for a radius of 2. The farthest reaches about 1.36 from the
        // centre, so they stay on the water at other sizes.
        Prop(world, "Lily pads", pond.Transform, Pads, Lit(EnvironmentPalette.Leaves, "Lily pad"), new Vector3(0f, 0.085f, 0f), scale: radius / 2f, castShadows: false);
    }
}
