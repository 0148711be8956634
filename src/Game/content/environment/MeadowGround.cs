using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.EnvironmentKit;

namespace Norvale.Game.Content;

/// <summary>
/// The grass the stage stands on, out to the hills: a wide field with a few patches of lighter and darker grass so
/// it does not read as one flat sheet, and a sandy path winding from the boardwalk towards the hills.
/// </summary>
internal static class MeadowGround
{
    public const float Size = 160f;

    private static readonly Mesh Field = Mesh.Plane(Size, Size);

    // x, z, radius: mostly behind the stage, where the views look out over the meadow.
    private static readonly Vector3[] DarkPatches =
    [
        new(-5.5f, 14f, 3.2f), new(6.5f, 19f, 4f), new(-9f, 27f, 5f), new(3f, 31f, 4.5f), new(-2f, -9f, 3f), new(12f, 9f, 3.5f),
    ];

    private static readonly Vector3[] LightPatches =
    [
        new(4.5f, 12f, 2.6f), new(-7.5f, 20f, 3.4f), new(9f, 26f, 4.2f), new(-3.5f, 36f, 5f), new(-11f, 9f, 3f),
    ];

    // The path's stretches: centre x, centre z, length, turn in degrees.
    private static readonly Vector4[] PathStretches =
    [
        new(0f, 12.2f, 3.4f, 0f), new(0.6f, 15.4f, 3.4f, 20f), new(1.6f, 18.6f, 3.6f, 12f), new(1.4f, 22.2f, 4f, -18f),
        new(-0.2f, 26.2f, 4.6f, -24f), new(-1.4f, 31f, 5.4f, -6f), new(-1.2f, 36.5f, 6f, 8f),
    ];

    public static void Build(World world)
    {
        var root = Group(world, "Meadow");
        Prop(world, "Field", root.Transform, Field, Lit(EnvironmentPalette.Grass, "Grass"), new Vector3(0f, StagePlatform.GroundHeight, 0f), castShadows: false);
        AddPatches(world, root.Transform, DarkPatches, Lit(EnvironmentPalette.GrassDark, "Grass dark"), 0.004f);
        AddPatches(world, root.Transform, LightPatches, Lit(EnvironmentPalette.GrassLight, "Grass light"), 0.008f);

        var stretches = new MeshPart[PathStretches.Length + 1];
        for (var i = 0; i < PathStretches.Length; i++)
        {
            var s = PathStretches[i];
            stretches[i] = MeshPart.Plane(1.7f, s.Z, new Vector3(s.X, 0f, s.Y), Yaw(s.W));
        }
        // A round end where the path leaves the boardwalk.
        stretches[^1] = MeshPart.Cylinder(1.2f, 0.01f, new Vector3(0f, 0f, 10.9f));
        Prop(world, "Path", root.Transform, new Mesh("Path", stretches), Lit(EnvironmentPalette.Path, "Path"),
            new Vector3(0f, StagePlatform.GroundHeight + 0.012f, 0f), castShadows: false);
    }

    private static void AddPatches(World world, Transform parent, Vector3[] patches, Material material, float lift)
    {
        var parts = new MeshPart[patches.Length];
        for (var i = 0; i < patches.Length; i++)
        {
            var p = patches[i];
            parts[i] = MeshPart.Cylinder(p.Z, 0.01f, new Vector3(p.X, 0f, p.Y));
        }
        Prop(world, material.Name, parent, new Mesh(material.Name, parts), material, new Vector3(0f, StagePlatform.GroundHeight + lift - 0.005f, 0f), castShadows: false);
    }
}
