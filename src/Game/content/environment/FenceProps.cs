using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.EnvironmentKit;

namespace Norvale.Game.Content;

/// <summary>
/// A low wooden fence across the meadow behind the stage, open where the path runs through: square posts and two rails, one mesh per run so a whole run costs one renderer.
/// </summary>
internal static class FenceProps
{
    public const float Z = 11.5f;
    private const float Spacing = 1.25f;
    private const float PostHeight = 0.95f;

    public static void Build(World world)
    {
        var root = Group(world, "Fence");
        var posts = Lit(EnvironmentPalette.FenceWoodDark, "Fence post");
        var rails = Lit(EnvironmentPalette.FenceWood, "Fence rail");
        // Each run from the path's opening outwards.
        AddRun(world, root.Transform, -1.6f, -12f, posts, rails);
        AddRun(world, root.Transform, 1.6f, 12f, posts, rails);
    }

    private static void AddRun(World world, Transform parent, float fromX, float toX, Material postMaterial, Material railMaterial)
    {
        var count = (int)(MathF.Abs(toX - fromX) / Spacing) + 1;
        var direction = MathF.Sign(toX - fromX);
        var postParts = new MeshPart[count];
        for (var i = 0; i < count; i++)
        {
            var x = fromX + direction * i * Spacing;
            postParts[i] = MeshPart.Box(new Vector3(0.16f, PostHeight, 0.16f), new Vector3(x, PostHeight * 0.5f, 0f));
        }
        var length = (count - 1) * Spacing;
        var centre = fromX + direction * length * 0.5f;
        var railParts = new[]
        {
            MeshPart.Box(new Vector3(length, 0.1f, 0.07f), new Vector3(centre, 0.38f, -0.09f)),
            MeshPart.Box(new Vector3(length, 0.1f, 0.07f), new Vector3(centre, 0.72f, -0.09f)),
        };
        var origin = new Vector3(0f, StagePlatform.GroundHeight, Z);
        Prop(world, "Fence posts", parent, new Mesh("Fence posts", postParts), postMaterial, origin);
        Prop(world, "Fence rails", parent, new Mesh("Fence rails", railParts), railMaterial, origin);
    }
}
