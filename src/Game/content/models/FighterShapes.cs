using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using static Norvale.Game.Content.ModelKit;

namespace Norvale.Game.Content;

/// <summary>
/// The body every fighter shares, in the piece frames <see cref="FighterModel"/> places: hips with two legs, a chunky
/// torso with arms, a big round head with eyes. The classes dress these with their own hats, armour and weapons.
/// Meshes are immutable, so one set serves every model.
/// </summary>
internal static class FighterShapes
{
    /// <summary>Hip joint height, where the legs piece sits.</summary>
    public const float HipHeight = 0.36f;

    /// <summary>Centre of the torso piece.</summary>
    public const float BodyHeight = 0.6f;

    /// <summary>Centre of the head piece.</summary>
    public const float HeadHeight = 0.98f;

    /// <summary>Where the right hand is, in the fighter's frame: the pivot of most weapons.</summary>
    public static readonly Vector3 RightHand = new(0.31f, 0.41f, 0.05f);

    /// <summary>Where the left hand is, in the fighter's frame.</summary>
    public static readonly Vector3 LeftHand = new(-0.31f, 0.41f, 0.05f);

    private static readonly Mesh Pelvis = new("Pelvis", MeshPart.Cylinder(0.2f, 0.16f));
    private static readonly Mesh Leg = new("Leg", MeshPart.Capsule(0.085f, 0.3f, new Vector3(0f, -0.14f, 0f)));
    private static readonly Mesh Boot = new("Boot",
        MeshPart.Box(new Vector3(0.17f, 0.1f, 0.24f), new Vector3(0f, -0.31f, 0.03f)),
        MeshPart.Sphere(0.085f, new Vector3(0f, -0.29f, 0.1f)));
    private static readonly Mesh BigBoot = new("BigBoot",
        MeshPart.Box(new Vector3(0.2f, 0.12f, 0.27f), new Vector3(0f, -0.3f, 0.03f)),
        MeshPart.Sphere(0.1f, new Vector3(0f, -0.28f, 0.1f)));

    /// <summary>Radius of the round torso.</summary>
    public const float ChestRadius = 0.215f;

    private static readonly Mesh Chest = new("Chest", MeshPart.Capsule(ChestRadius, 0.5f, new Vector3(0f, 0.02f, 0f)));
    private static readonly Mesh Belt = new("Belt", MeshPart.Cylinder(ChestRadius + 0.012f, 0.07f, new Vector3(0f, -0.12f, 0f)));
    private static readonly Mesh Shoulders = new("Shoulders",
        MeshPart.Sphere(0.105f, new Vector3(-0.23f, 0.12f, 0f)),
        MeshPart.Sphere(0.105f, new Vector3(0.23f, 0.12f, 0f)));
    private static readonly Mesh Arms = new("Arms",
        MeshPart.Capsule(0.068f, 0.3f, new Vector3(-0.28f, -0.02f, 0.01f), Degrees(0f, 0f, -10f)),
        MeshPart.Capsule(0.068f, 0.3f, new Vector3(0.28f, -0.02f, 0.01f), Degrees(0f, 0f, 10f)));
    private static readonly Mesh Hands = new("Hands",
        MeshPart.Sphere(0.075f, new Vector3(-0.31f, -0.19f, 0.03f)),
        MeshPart.Sphere(0.075f, new Vector3(0.31f, -0.19f, 0.03f)));

    private static readonly Mesh Face = Mesh.Sphere(0.2f);
    private static readonly Mesh EyePair = new("Eyes",
        MeshPart.Sphere(0.036f, new Vector3(-0.075f, 0.0f, 0.178f)),
        MeshPart.Sphere(0.036f, new Vector3(0.075f, 0.0f, 0.178f)));
    private static readonly Mesh Nose = Mesh.Sphere(0.035f);

    /// <summary>Hips on the piece itself, a leg with its boot under each of <see cref="FighterModelNames.LegLeft"/> and
    /// <see cref="FighterModelNames.LegRight"/> (the pose swings those at the hip).</summary>
    public static void Hips(World world, GameObject piece, FighterPalette palette, bool heavyBoots)
    {
        Show(piece, Pelvis, palette.Secondary);
        for (var side = -1; side <= 1; side += 2)
        {
            var leg = Node(world, side < 0 ? FighterModelNames.LegLeft : FighterModelNames.LegRight, piece.Transform, new Vector3(side * 0.11f, -0.03f, 0f));
            Show(leg, Leg, palette.Secondary);
            Piece(world, "Boot", leg.Transform, heavyBoots ? BigBoot : Boot, palette.Dark);
        }
    }

    /// <summary>A round chest on the piece, a trim belt, shoulder pads, arms and hands.</summary>
    public static void Torso(World world, GameObject piece, FighterPalette palette, Material shoulderMaterial)
    {
        Show(piece, Chest, palette.Primary);
        Piece(world, "Belt", piece.Transform, Belt, palette.Trim);
        Piece(world, "Shoulders", piece.Transform, Shoulders, shoulderMaterial);
        Piece(world, "Arms", piece.Transform, Arms, palette.Primary);
        Piece(world, "Hands", piece.Transform, Hands, palette.Skin);
    }

    /// <summary>A big round face on the piece, two eyes and a button nose.</summary>
    public static void Head(World world, GameObject piece, FighterPalette palette)
    {
        Show(piece, Face, palette.Skin);
        Piece(world, "Eyes", piece.Transform, EyePair, palette.Eyes);
        Piece(world, "Nose", piece.Transform, Nose, palette.Skin, new Vector3(0f, -0.05f, 0.2f));
    }
}
