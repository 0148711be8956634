/*
 * Supplies the meshes, weapon pose and assembly steps for the staff-bearing caster. Dress adds the
 * parts of one piece to an object the caller has made; a piece value outside the four cases adds
 * nothing. The legs are a robe shown on the root itself rather than the hips from FighterShapes,
 * while torso and head start from the shared shapes.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.ModelKit;

namespace Norvale.Game.Content;

/// <summary>The Wizard: a long robe for legs, a torso, a bearded head under a pointed hat, and a staff with a glowing orb.</summary>
internal static class WizardModel
{
    public static readonly Vector3 WeaponPosition = FighterShapes.RightHand + new Vector3(0.04f, 0f, 0.04f);
    public static readonly Quaternion WeaponRotation = Degrees(4f, 0f, -6f);

    /// <summary>
    /// The cone narrows from 0.34 at y -0.36 to a point at 0.54. Above about y 0.01 the cylinder is
    /// the wider of the two and forms a waist.
    /// </summary>
    private static readonly Mesh Robe = new("Robe",
        MeshPart.Cone(0.34f, 0.9f, new Vector3(0f, 0.09f, 0f)),
        MeshPart.Cylinder(0.2f, 0.16f, new Vector3(0f, 0.02f, 0f)));
    private static readonly Mesh Hem = Mesh.Torus(0.3f, 0.035f);
    /// <summary>
    /// The toes lie about 0.33 from the axis, where the robe's radius is about 0.32, so roughly
    /// their front halves peep out.
    /// </summary>
    private static readonly Mesh Toes = new("Toes",
        MeshPart.Sphere(0.075f, new Vector3(-0.11f, -0.31f, 0.31f)),
        MeshPart.Sphere(0.075f, new Vector3(0.11f, -0.31f, 0.31f)));
    private static readonly Mesh Brim = Mesh.Cylinder(0.31f, 0.035f);
    private static readonly Mesh HatBand = Mesh.Cylinder(0.205f, 0.07f);
    private static readonly Mesh HatCone = new("HatCone",
        MeshPart.Cone(0.2f, 0.36f, new Vector3(0f, 0.18f, 0f)));
    private static readonly Mesh Star = Mesh.Sphere(0.035f);
    /// <summary>
    /// The half turn points the cone down, and the extra 18 degrees tucks its tip back towards the
    /// chest, from z 0.13 at the centre to about 0.09.
    /// </summary>
    private static readonly Mesh Beard = new("Beard",
        MeshPart.Cone(0.13f, 0.26f, new Vector3(0f, -0.17f, 0.13f), Degrees(180f + 18f, 0f, 0f)),
        MeshPart.Sphere(0.09f, new Vector3(0f, -0.1f, 0.13f)));
    // The hand holds it a little below the middle, so its foot rests on the ground.
    private static readonly Mesh Shaft = new("Shaft", MeshPart.Cylinder(0.03f, 1.08f, new Vector3(0f, 0.13f, 0f)));
    private static readonly Mesh Cradle = Mesh.Torus(0.075f, 0.018f);
    private static readonly Mesh OrbBall = Mesh.Sphere(0.09f);

    public static void Dress(World world, FighterPiece piece, GameObject root, FighterPalette palette)
    {
        var t = root.Transform;
        switch (piece)
        {
            case FighterPiece.Legs:
                Show(root, Robe, palette.Primary);
                // At this height the robe's radius is about 0.329 and the hem reaches 0.335, so it
                // just shows as a border.
                Piece(world, "Hem", t, Hem, palette.Trim, new Vector3(0f, -0.33f, 0f));
                Piece(world, "Toes", t, Toes, palette.Dark);
                break;
            case FighterPiece.Body:
                FighterShapes.Torso(world, root, palette, palette.Secondary);
                Piece(world, "Collar", t, Mesh.Torus(0.16f, 0.04f), palette.Trim, new Vector3(0f, 0.17f, 0f));
                break;
            case FighterPiece.Head:
                FighterShapes.Head(world, root, palette);
                Piece(world, "Beard", t, Beard, palette.White);
                Piece(world, "Brim", t, Brim, palette.Primary, new Vector3(0f, 0.13f, 0f), Degrees(-6f, 0f, 0f));
                // The hat cone and star are children of the band and follow its tilt. Both tilts
                // are about x, so the cone leans back 20 degrees in all.
                var hat = Piece(world, "Band", t, HatBand, palette.Trim, new Vector3(0f, 0.17f, -0.01f), Degrees(-10f, 0f, 0f));
                Piece(world, "Hat", hat.Transform, HatCone, palette.Primary, new Vector3(0f, 0.03f, 0f), Degrees(-10f, 0f, 0f));
                Piece(world, "Star", hat.Transform, Star, palette.Trim, new Vector3(0f, 0.12f, 0.15f));
                break;
            case FighterPiece.Weapon:
                Show(root, Shaft, palette.Wood);
                // The shaft ends at y 0.67 (0.13 plus half of 1.08), so this point lies 0.02 above
                // it; cradle, cap and orb are all placed from here and must follow if the shaft's
                // length changes.
                var top = new Vector3(0f, 0.69f, 0f);
                Piece(world, "Cradle", t, Cradle, palette.Trim, top);
                Piece(world, "Cap", t, Mesh.Cone(0.05f, 0.08f), palette.Trim, top - new Vector3(0f, 0.02f, 0f), Degrees(180f, 0f, 0f));
                // The orb's centre is at 0.79 and its underside at 0.70, just inside the cap's
                // broad end at 0.71, so it looks seated. It has its own node so that it can be
                // moved apart from the staff.
                var orb = Node(world, FighterModelNames.Orb, t, top + new Vector3(0f, 0.1f, 0f));
                Show(orb, OrbBall, palette.Orb);
                break;
        }
    }
}
