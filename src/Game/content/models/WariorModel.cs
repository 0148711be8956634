/*
 * Supplies the meshes, weapon pose and assembly steps for the sword fighter. Dress adds the parts
 * of one piece to an object the caller has made, taking the common body from FighterShapes and
 * layering helmet or sword parts on top. The static meshes are shared by all instances, so
 * altering one would change every fighter that shows it.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.ModelKit;

namespace Norvale.Game.Content;

/// <summary>The Warior: legs, a torso with metal pauldrons, a crested helmet, and a sword whose blade swings at the hilt.</summary>
internal static class WariorModel
{
    /// <summary>The sword sits in the right hand, tipped forward.</summary>
    public static readonly Vector3 WeaponPosition = FighterShapes.RightHand;
    public static readonly Quaternion WeaponRotation = Degrees(25f, 0f, -6f);

    /// <summary>
    /// The box is a nose guard: it hangs from y 0.08 to -0.04 at the front of the dome.
    /// </summary>
    private static readonly Mesh HelmetDome = new("Helmet",
        MeshPart.Sphere(0.215f, new Vector3(0f, 0.12f, -0.01f)),
        MeshPart.Box(new Vector3(0.045f, 0.12f, 0.035f), new Vector3(0f, 0.02f, 0.205f)));
    private static readonly Mesh HelmetRim = Mesh.Torus(0.205f, 0.026f);
    private static readonly Mesh Crest = new("Crest",
        MeshPart.Box(new Vector3(0.06f, 0.1f, 0.3f), new Vector3(0f, 0.34f, -0.03f)),
        MeshPart.Sphere(0.05f, new Vector3(0f, 0.33f, -0.17f)));
    private static readonly Mesh Grip = new("Grip",
        MeshPart.Cylinder(0.032f, 0.17f),
        MeshPart.Sphere(0.045f, new Vector3(0f, -0.1f, 0f)));
    private static readonly Mesh Guard = new("Guard",
        MeshPart.Box(new Vector3(0.24f, 0.045f, 0.07f)),
        MeshPart.Sphere(0.035f, new Vector3(-0.12f, 0f, 0f)),
        MeshPart.Sphere(0.035f, new Vector3(0.12f, 0f, 0f)));
    /// <summary>
    /// The tip is a square turned by 45 degrees at the blade's upper end, y 0.48. Its half
    /// diagonal, about 0.0403, matches the blade's half width of 0.04, so the edges run into a
    /// point at about 0.52. Resize both boxes together.
    /// </summary>
    private static readonly Mesh Steel = new("Steel",
        MeshPart.Box(new Vector3(0.08f, 0.46f, 0.028f), new Vector3(0f, 0.25f, 0f)),
        MeshPart.Box(new Vector3(0.057f, 0.057f, 0.028f), new Vector3(0f, 0.48f, 0f), Degrees(0f, 0f, 45f)));
    /// <summary>
    /// At 0.032 deep against the steel's 0.028, it stands 0.002 out of each face; equal depths
    /// would make the surfaces coincide and flicker.
    /// </summary>
    private static readonly Mesh Fuller = Mesh.Cube(new Vector3(0.02f, 0.36f, 0.032f));

    public static void Dress(World world, FighterPiece piece, GameObject root, FighterPalette palette)
    {
        var t = root.Transform;
        switch (piece)
        {
            case FighterPiece.Legs:
                FighterShapes.Hips(world, root, palette, heavyBoots: false);
                break;
            case FighterPiece.Body:
                FighterShapes.Torso(world, root, palette, palette.Metal);
                break;
            case FighterPiece.Head:
                FighterShapes.Head(world, root, palette);
                Piece(world, "Helmet", t, HelmetDome, palette.Metal);
                // The rim shares the dome's z of -0.01, and at this height the dome is about 0.209
                // wide in radius, so the 0.205 ring hugs it.
                Piece(world, "Rim", t, HelmetRim, palette.Trim, new Vector3(0f, 0.07f, -0.01f));
                Piece(world, "Crest", t, Crest, palette.Primary);
                break;
            case FighterPiece.Weapon:
                Show(root, Grip, palette.Dark);
                // The hinge sits at the top of the grip, whose cylinder ends at y 0.085. Guard,
                // steel and fuller all hang on it and swing as one, while the grip stays with the
                // root.
                var blade = Node(world, FighterModelNames.Blade, t, new Vector3(0f, 0.09f, 0f));
                Show(blade, Guard, palette.Trim);
                Piece(world, "Steel", blade.Transform, Steel, palette.Metal);
                Piece(world, "Fuller", blade.Transform, Fuller, palette.Trim, new Vector3(0f, 0.22f, 0f));
                break;
        }
    }
}
