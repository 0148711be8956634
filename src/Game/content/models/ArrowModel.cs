using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.ModelKit;

namespace Norvale.Game.Content;

/// <summary>
/// The Archer's arrow: a thin shaft with a cone tip and fletching, pointing along the root's +z so turning the root to
/// look at a target aims it. The root sits at the feet like the fighters it flies between; the arrow itself is at
/// their middle. Its <see cref="Projectile"/> flies it, lands its blow and puts it away once spent.
/// </summary>
public static class ArrowModel
{
    public const string Shaft = "Shaft";

    // Round primitives stand along y; the arrow lies along z.
    private static readonly Quaternion AlongZ = Degrees(90f, 0f, 0f);

    private static readonly Mesh Stick = new("Shaft", MeshPart.Cylinder(0.018f, 0.62f, rotation: AlongZ));
    private static readonly Mesh Tip = new("Tip", MeshPart.Cone(0.05f, 0.14f, new Vector3(0f, 0f, 0.37f), AlongZ));
    private static readonly Mesh Fletching = new("Fletching",
        MeshPart.Box(new Vector3(0.11f, 0.012f, 0.14f), new Vector3(0f, 0f, -0.25f)),
        MeshPart.Box(new Vector3(0.012f, 0.11f, 0.14f), new Vector3(0f, 0f, -0.25f)));

    public static GameObject Build(World world)
    {
        var root = world.CreateObject("Arrow");
        var shaft = Piece(world, Shaft, root.Transform, Stick, Lit(Color.FromBytes(176, 118, 64), "Wood"), new Vector3(0f, EffectKit.BodyHeight, 0f));
        Piece(world, "Tip", shaft.Transform, Tip, Lit(Color.FromBytes(220, 228, 240), "Steel"));
        Piece(world, "Fletching", shaft.Transform, Fletching, Lit(Color.FromBytes(255, 96, 96), "Feather"));
        root.AddComponent<Projectile>();
        return root;
    }
}
