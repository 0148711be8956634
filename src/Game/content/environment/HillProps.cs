using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.EnvironmentKit;

namespace Norvale.Game.Content;

/// <summary>
/// Soft rolling hills where the meadow ends, so the first view's horizon is a green skyline instead of the meadow's
/// edge; the farther ones paler, as haze would make them.
/// </summary>
internal static class HillProps
{
    private static readonly Mesh Dome = Mesh.FacetedSphere(1f);

    // x, z, radius, height: a near ring, then a paler far one.
    private static readonly Vector4[] NearHills =
    [
        new(-16f, 44f, 14f, 5f), new(6f, 48f, 16f, 6.5f), new(26f, 42f, 13f, 5.5f), new(-34f, 36f, 12f, 4.5f), new(34f, 24f, 10f, 4f), new(-30f, 16f, 9f, 3.5f),
    ];

    private static readonly Vector4[] FarHills =
    [
        new(-8f, 66f, 20f, 9f), new(22f, 64f, 18f, 8f), new(-34f, 58f, 16f, 7f), new(44f, 50f, 16f, 6f),
    ];

    public static void Build(World world)
    {
        var root = Group(world, "Hills");
        Add(world, root.Transform, NearHills, Lit(EnvironmentPalette.Hill, "Hill"));
        Add(world, root.Transform, FarHills, Lit(EnvironmentPalette.HillFar, "Hill far"));
    }

    private static void Add(World world, Transform parent, Vector4[] hills, Material material)
    {
        foreach (var h in hills)
        {
            var hill = Prop(world, "Hill", parent, Dome, material, new Vector3(h.X, StagePlatform.GroundHeight - 0.5f, h.Y), castShadows: false);
            hill.Transform.LocalScale = new Vector3(h.Z, h.W, h.Z);
        }
    }
}
