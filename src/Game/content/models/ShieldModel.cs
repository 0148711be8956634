/*
 * Supplies the meshes, weapon pose and assembly steps for the shield-bearing fighter. Dress
 * receives an object that already exists and adds the visible parts of one piece to it, colouring
 * them from the palette, so a whole fighter takes one call per piece. The meshes are static and
 * shared by all instances; only the objects and renderers are new on each call.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.ModelKit;

namespace Norvale.Game.Content;

/// <summary>The Shield: sturdy legs, a plated torso, a closed helmet with a visor slit, and a round shield whose boss spins.</summary>
internal static class ShieldModel
{
    /// <summary>The shield is carried on the left arm, facing forward and a little outward.</summary>
    public static readonly Vector3 WeaponPosition = FighterShapes.LeftHand + new Vector3(-0.02f, 0.08f, 0.14f);
    public static readonly Quaternion WeaponRotation = Degrees(0f, -18f, 0f);

    // Round pieces stand along y; the shield faces along z.
    private static readonly Quaternion FacingForward = Degrees(90f, 0f, 0f);

    /// <summary>
    /// Static fields initialise in textual order, so FacingForward must stay declared above this
    /// mesh and Disc; below them it would still be the zero quaternion when they read it.
    /// </summary>
    private static readonly Mesh Plate = new("Plate", MeshPart.Cylinder(0.2f, 0.05f, rotation: FacingForward));
    /// <summary>
    /// The cylinder spans y -0.09 to 0.15 and the sphere of equal radius is centred at 0.15, so the
    /// dome closes the top without a step and peaks at 0.368, where the knob sits.
    /// </summary>
    private static readonly Mesh Helm = new("Helm",
        MeshPart.Cylinder(0.218f, 0.24f, new Vector3(0f, 0.03f, 0f)),
        MeshPart.Sphere(0.218f, new Vector3(0f, 0.15f, 0f)));
    private static readonly Mesh Visor = Mesh.Cube(new Vector3(0.3f, 0.05f, 0.05f));
    private static readonly Mesh HelmBand = Mesh.Torus(0.215f, 0.024f);
    private static readonly Mesh Knob = Mesh.Sphere(0.05f);
    private static readonly Mesh Disc = new("Shield", MeshPart.Cylinder(0.29f, 0.06f, rotation: FacingForward));
    /// <summary>
    /// The eyes are centred at z 0.225, exactly the front face of the visor (0.2 plus half its 0.05
    /// depth), so half of each sphere shows. Move them together with the visor.
    /// </summary>
    private static readonly Mesh VisorEyes = new("VisorEyes",
        MeshPart.Sphere(0.022f, new Vector3(-0.06f, 0.01f, 0.225f)),
        MeshPart.Sphere(0.022f, new Vector3(0.06f, 0.01f, 0.225f)));
    private static readonly Mesh Rim = Mesh.Torus(0.285f, 0.032f);
    private static readonly Mesh Strap = Mesh.Cube(new Vector3(0.08f, 0.2f, 0.04f));
    private static readonly Mesh BossDome = new("Boss", MeshPart.Sphere(0.08f));
    private static readonly Mesh BossCross = new("Cross",
        MeshPart.Box(new Vector3(0.44f, 0.06f, 0.02f)),
        MeshPart.Box(new Vector3(0.06f, 0.44f, 0.02f)));

    public static void Dress(World world, FighterPiece piece, GameObject root, FighterPalette palette)
    {
        var t = root.Transform;
        switch (piece)
        {
            case FighterPiece.Legs:
                FighterShapes.Hips(world, root, palette, heavyBoots: true);
                break;
            case FighterPiece.Body:
                FighterShapes.Torso(world, root, palette, palette.Metal);
                // Half the plate's thickness is 0.025, so sinking its centre by 0.02 leaves it
                // only 0.005 proud of the chest radius.
                Piece(world, "Plate", t, Plate, palette.Metal, new Vector3(0f, 0.05f, FighterShapes.ChestRadius - 0.02f));
                break;
            case FighterPiece.Head:
                FighterShapes.Head(world, root, palette);
                Piece(world, "Helm", t, Helm, palette.Metal);
                Piece(world, "Visor", t, Visor, palette.Dark, new Vector3(0f, 0.01f, 0.2f));
                Piece(world, "VisorEyes", t, VisorEyes, palette.Eyes);
                Piece(world, "Band", t, HelmBand, palette.Trim, new Vector3(0f, 0.12f, 0f));
                Piece(world, "Knob", t, Knob, palette.Trim, new Vector3(0f, 0.37f, 0f));
                break;
            case FighterPiece.Weapon:
                // The disc is on the root itself, so its turn towards z is baked into the mesh;
                // turning the root instead would carry the children along. The rim, a child, is
                // turned by its own transform.
                Show(root, Disc, palette.Primary);
                Piece(world, "Rim", t, Rim, palette.Trim, default, FacingForward);
                Piece(world, "Strap", t, Strap, palette.Dark, new Vector3(0f, 0f, -0.05f));
                // The cross and dome hang on this node so that they spin without the disc. At z
                // 0.04 the back of the 0.02 thick cross lies flush with the disc's front face at
                // 0.03.
                var boss = Node(world, FighterModelNames.Boss, t, new Vector3(0f, 0f, 0.04f));
                Show(boss, BossCross, palette.Metal);
                Piece(world, "Dome", boss.Transform, BossDome, palette.Trim, new Vector3(0f, 0f, 0.02f));
                break;
        }
    }
}
