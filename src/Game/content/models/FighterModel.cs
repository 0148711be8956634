using System.Numerics;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Content;

/// <summary>
/// Builds the fighters from their four pieces. Every model faces +z with its pivot at the feet, about 1.3 units
/// tall. Stage one takes the pieces one by one as loose parts (<see cref="BuildPart"/>); stage two takes the whole
/// fighter (<see cref="BuildAssembled"/>): the same pieces at the same poses, under a rig the pose component moves.
/// </summary>
public static class FighterModel
{
    /// <summary>Rim width of an assembled fighter's outline, in design-view pixels.</summary>
    public const float OutlineWidth = 2.5f;

    /// <summary>
    /// One piece of a fighter as its own object at its designed local pose (relative to the fighter's feet), under
    /// <paramref name="parent"/> if given. The piece object carries the main renderer; trim, eyes and the moving piece
    /// are named children. With <paramref name="withCollider"/> it also gets a convex collider around all it shows.
    /// </summary>
    public static GameObject BuildPart(World world, CharacterClass characterClass, FighterPiece piece, FighterLook look,
        Transform? parent = null, bool withCollider = true) =>
        BuildPiece(world, characterClass, piece, FighterPalette.For(look), parent, withCollider);

    /// <summary>The four parts of a fighter, in <see cref="FighterPiece"/> order, each with its collider.</summary>
    public static GameObject[] BuildParts(World world, CharacterClass characterClass, FighterLook look, Transform? parent = null)
    {
        var palette = FighterPalette.For(look);
        var parts = new GameObject[4];
        for (var i = 0; i < parts.Length; i++) parts[i] = BuildPiece(world, characterClass, (FighterPiece)i, palette, parent, withCollider: true);
        return parts;
    }

    /// <summary>
    /// The whole fighter, for stage two and for showing off: a root named after the class (pivot at the feet) with an
    /// <see cref="Animator"/> running <see cref="FighterAnimator.CreateController"/>, a <see cref="FighterPose"/> and a dark
    /// outline; under it the <see cref="FighterModelNames.Rig"/> holding <c>Legs</c>, <c>Body</c>, <c>Head</c> and
    /// <c>Weapon</c>, and the attack's looks: a <see cref="FighterModelNames.Trail"/> (Warior, Shield; inactive until shown)
    /// and an <see cref="FighterModelNames.AttackGlow"/> effect (Archer, Wizard; played per attack). No colliders: the
    /// fighter's template brings its own.
    /// </summary>
    public static GameObject BuildAssembled(World world, CharacterClass characterClass, FighterLook look, Transform? parent = null)
    {
        var palette = FighterPalette.For(look);
        var root = ModelKit.Node(world, characterClass + (look == FighterLook.Enemy ? "EnemyModel" : "Model"), parent);
        var rig = ModelKit.Node(world, FighterModelNames.Rig, root.Transform);
        var pieces = new Transform[4];
        for (var i = 0; i < pieces.Length; i++) pieces[i] = BuildPiece(world, characterClass, (FighterPiece)i, palette, rig.Transform, withCollider: false).Transform;

        // Seen from the fight's high camera the weapon is what tells the classes apart (the sword, the bow, the staff,
        // the shield), so a fighter carries it larger than its part lay in the crate.
        pieces[3].LocalScale = new Vector3(BattleWeaponScale(characterClass));
        // The archer's bow hangs from its grip nearly to the ground; held a little higher, the larger bow still clears it.
        if (characterClass == CharacterClass.Archer) pieces[3].LocalPosition += new Vector3(0f, ArcherBowLift, 0f);

        var outline = root.AddComponent<Outline>();
        outline.Width = OutlineWidth;
        outline.Color = palette.OutlineColor;

        FighterAttackEffects.Add(world, characterClass, look, pieces[3]);

        var animator = root.AddComponent<Animator>();
        animator.Controller = FighterAnimator.CreateController();
        var pose = root.AddComponent<FighterPose>();
        pose.Bind(animator, rig.Transform, pieces[0], pieces[1], pieces[2], pieces[3], FighterPose.SwingOf(characterClass));
        return root;
    }

    /// <summary>How much higher than its part's place an assembled archer holds its larger bow.</summary>
    public const float ArcherBowLift = 0.06f;

    /// <summary>How much larger than its part an assembled fighter carries its weapon.</summary>
    public static float BattleWeaponScale(CharacterClass characterClass) => characterClass switch
    {
        CharacterClass.Warior => 1.6f,
        CharacterClass.Archer => 1.35f,
        CharacterClass.Wizard => 1f,
        CharacterClass.Shield => 1.5f,
        _ => 1f,
    };

    /// <summary>Where a piece sits in the fighter's frame (feet at the origin, facing +z).</summary>
    public static Vector3 DesignedPosition(CharacterClass characterClass, FighterPiece piece) => piece switch
    {
        FighterPiece.Legs => new Vector3(0f, FighterShapes.HipHeight, 0f),
        FighterPiece.Body => new Vector3(0f, FighterShapes.BodyHeight, 0f),
        FighterPiece.Head => new Vector3(0f, FighterShapes.HeadHeight, 0f),
        FighterPiece.Weapon => characterClass switch
        {
            CharacterClass.Warior => WariorModel.WeaponPosition,
            CharacterClass.Archer => ArcherModel.WeaponPosition,
            CharacterClass.Wizard => WizardModel.WeaponPosition,
            CharacterClass.Shield => ShieldModel.WeaponPosition,
            _ => throw new ArgumentOutOfRangeException(nameof(characterClass), characterClass, null),
        },
        _ => throw new ArgumentOutOfRangeException(nameof(piece), piece, null),
    };

    /// <summary>How a piece is turned in the fighter's frame.</summary>
    public static Quaternion DesignedRotation(CharacterClass characterClass, FighterPiece piece) => piece != FighterPiece.Weapon
        ? Quaternion.Identity
        : characterClass switch
        {
            CharacterClass.Warior => WariorModel.WeaponRotation,
            CharacterClass.Archer => ArcherModel.WeaponRotation,
            CharacterClass.Wizard => WizardModel.WeaponRotation,
            CharacterClass.Shield => ShieldModel.WeaponRotation,
            _ => throw new ArgumentOutOfRangeException(nameof(characterClass), characterClass, null),
        };

    /// <summary>Which piece carries the class's moving piece.</summary>
    public static FighterPiece MovingPieceHolder(CharacterClass characterClass) =>
        characterClass == CharacterClass.Archer ? FighterPiece.Body : FighterPiece.Weapon;

    /// <summary>The name of the class's moving piece: Blade, Arrows, Orb or Boss.</summary>
    public static string MovingPieceName(CharacterClass characterClass) => characterClass switch
    {
        CharacterClass.Warior => FighterModelNames.Blade,
        CharacterClass.Archer => FighterModelNames.Arrows,
        CharacterClass.Wizard => FighterModelNames.Orb,
        CharacterClass.Shield => FighterModelNames.Boss,
        _ => throw new ArgumentOutOfRangeException(nameof(characterClass), characterClass, null),
    };

    /// <summary>The object named <paramref name="name"/> at or under <paramref name="root"/> (depth first), or null:
    /// a moving piece under a part, or the <see cref="FighterModelNames.Trail"/> or
    /// <see cref="FighterModelNames.AttackGlow"/> of an assembled fighter.</summary>
    public static Transform? FindNamed(GameObject root, string name) => FindDeep(root.Transform, name);

    internal static GameObject BuildPiece(World world, CharacterClass characterClass, FighterPiece piece, FighterPalette palette, Transform? parent, bool withCollider)
    {
        var root = ModelKit.Node(world, FighterModelNames.Of(piece), parent,
            DesignedPosition(characterClass, piece), DesignedRotation(characterClass, piece));
        switch (characterClass)
        {
            case CharacterClass.Warior: WariorModel.Dress(world, piece, root, palette); break;
            case CharacterClass.Archer: ArcherModel.Dress(world, piece, root, palette); break;
            case CharacterClass.Wizard: WizardModel.Dress(world, piece, root, palette); break;
            case CharacterClass.Shield: ShieldModel.Dress(world, piece, root, palette); break;
            default: throw new ArgumentOutOfRangeException(nameof(characterClass), characterClass, null);
        }
        if (withCollider) ModelKit.AddHullCollider(root);
        return root;
    }

    private static Transform? FindDeep(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindDeep(t.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }
}
