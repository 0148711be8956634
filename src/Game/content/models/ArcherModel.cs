/*
 * Builds the Archer's look one piece at a time, each under a root object the caller supplies.
 * Dress picks the piece, lets FighterShapes build the hips, torso or head, then hangs the Archer's
 * own parts on that root in palette colours. The static meshes hold fixed geometry, and colour is
 * chosen only when a part is attached. The two weapon fields give a pose based on the right hand,
 * which Dress itself does not apply.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.ModelKit;

namespace Norvale.Game.Content;

/// <summary>The Archer: legs, a torso with a quiver of arrows on the back, a hooded head, and a bow in the right hand.</summary>
internal static class ArcherModel
{
    public static readonly Vector3 WeaponPosition = FighterShapes.RightHand + new Vector3(0.03f, 0.02f, 0.06f);
    public static readonly Quaternion WeaponRotation = Degrees(0f, -20f, -4f);

    private static readonly Mesh Hood = new("Hood",
        MeshPart.Sphere(0.225f, new Vector3(0f, 0.04f, -0.07f)),
        MeshPart.Cone(0.1f, 0.2f, new Vector3(0f, 0.2f, -0.17f), Degrees(-35f, 0f, 0f)));
    private static readonly Mesh Cape = Mesh.Torus(0.17f, 0.05f);
    /// <summary>
    /// The ring is 0.01 wider than the chest, so it wraps around the torso instead of sinking into
    /// it.
    /// </summary>
    private static readonly Mesh Strap = Mesh.Torus(FighterShapes.ChestRadius + 0.01f, 0.022f);
    private static readonly Mesh Quiver = new("Quiver",
        MeshPart.Cylinder(0.075f, 0.36f),
        MeshPart.Cylinder(0.085f, 0.04f, new Vector3(0f, 0.17f, 0f)));
    private static readonly Mesh Shafts = new("Shafts",
        MeshPart.Cylinder(0.013f, 0.16f, new Vector3(-0.03f, 0f, 0f)),
        MeshPart.Cylinder(0.013f, 0.16f, new Vector3(0.03f, 0.02f, 0.01f)),
        MeshPart.Cylinder(0.013f, 0.16f, new Vector3(0f, 0.01f, -0.03f)));
    /// <summary>
    /// Each vane repeats the x and z of its shaft in Shafts and sits 0.09 above that shaft's
    /// centre, for example y 0.02 becomes 0.11. Move a shaft and its vane must move with it.
    /// </summary>
    private static readonly Mesh Fletchings = new("Fletchings",
        MeshPart.Box(new Vector3(0.05f, 0.07f, 0.012f), new Vector3(-0.03f, 0.09f, 0f)),
        MeshPart.Box(new Vector3(0.05f, 0.07f, 0.012f), new Vector3(0.03f, 0.11f, 0.01f)),
        MeshPart.Box(new Vector3(0.012f, 0.07f, 0.05f), new Vector3(0f, 0.1f, -0.03f)));
    /// <summary>
    /// The 16 degree tilts bend the limbs back towards the string. Half of 0.34 along the tilt,
    /// from y 0.2 and z -0.045, ends near y 0.36 and z -0.09, where Tips puts its spheres.
    /// </summary>
    private static readonly Mesh Limbs = new("Limbs",
        MeshPart.Capsule(0.026f, 0.34f, new Vector3(0f, 0.2f, -0.045f), Degrees(-16f, 0f, 0f)),
        MeshPart.Capsule(0.026f, 0.34f, new Vector3(0f, -0.2f, -0.045f), Degrees(16f, 0f, 0f)));
    private static readonly Mesh GripWrap = Mesh.Capsule(0.036f, 0.14f);
    private static readonly Mesh Tips = new("Tips",
        MeshPart.Sphere(0.032f, new Vector3(0f, 0.36f, -0.09f)),
        MeshPart.Sphere(0.032f, new Vector3(0f, -0.36f, -0.09f)));
    private static readonly Mesh BowString = Mesh.Cylinder(0.007f, 0.72f);

    public static void Dress(World world, FighterPiece piece, GameObject root, FighterPalette palette)
    {
        var t = root.Transform;
        switch (piece)
        {
            case FighterPiece.Legs:
                FighterShapes.Hips(world, root, palette, heavyBoots: false);
                break;
            case FighterPiece.Body:
                FighterShapes.Torso(world, root, palette, palette.Secondary);
                Piece(world, "Strap", t, Strap, palette.Dark, new Vector3(0f, 0.04f, 0f), Degrees(0f, 0f, -52f));
                var quiver = Piece(world, "Quiver", t, Quiver, palette.Wood, new Vector3(0.09f, 0.08f, -0.25f), Degrees(-12f, 0f, -22f));
                Piece(world, "Band", quiver.Transform, Mesh.Cylinder(0.08f, 0.03f), palette.Trim, new Vector3(0f, -0.1f, 0f));
                // The shafts are shown on this node and the fletchings are its child, so moving or
                // hiding it takes the whole bundle while the quiver stays.
                var arrows = Node(world, FighterModelNames.Arrows, quiver.Transform, new Vector3(0f, 0.24f, 0f));
                Show(arrows, Shafts, palette.Wood);
                Piece(world, "Fletchings", arrows.Transform, Fletchings, palette.White);
                break;
            case FighterPiece.Head:
                FighterShapes.Head(world, root, palette);
                Piece(world, "Hood", t, Hood, palette.Secondary);
                Piece(world, "Cape", t, Cape, palette.Secondary, new Vector3(0f, -0.17f, -0.02f));
                Piece(world, "Clasp", t, Mesh.Sphere(0.04f), palette.Trim, new Vector3(0f, -0.18f, 0.17f));
                break;
            case FighterPiece.Weapon:
                // The grip goes on the root itself, so the bow turns about the point where it is
                // held.
                Show(root, GripWrap, palette.Dark);
                Piece(world, "Limbs", t, Limbs, palette.Wood);
                Piece(world, "Tips", t, Tips, palette.Trim);
                // At 0.72 long and centred, the string reaches y 0.36 and -0.36, meeting both tips
                // at the same z of -0.09.
                Piece(world, "String", t, BowString, palette.White, new Vector3(0f, 0f, -0.09f));
                break;
        }
    }
}
