using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;
using Norvale.Engine.Tweening;

namespace Norvale.Game.Content;

/// <summary>
/// The box-and-assembly template of each fighter class: under one root carrying <see cref="AssemblyPrefData"/>, the
/// crate ("Box") and the "Assembly" as siblings at the same pose; under the Assembly a "Parts" container with the
/// fighter's four pieces as loose parts and a separate "Slots" container with their ghosts, paired by order into
/// the assembly's parts list. The looks are the fighter and crate models.
/// </summary>
internal static class AssemblyTemplates
{
    /// <summary>The settings a template uses when no tuning has been read (tests that build templates alone).</summary>
    public static readonly AssemblyTuning DefaultTuning = new(
        new UnboxSettings { distanceToOpen = 0.4f, steps = 4 },
        new AssemblySettings { distFromTargetPos = 0.15f, snapPartSpeed = 1f },
        new PartSettings { maxDistFromCam = 50f, floorMask = LayerMask.Of(StageOneScene.FloorLayer), floorHeight = 0.4f });

    private static readonly Color HeldOutline = Color.White;

    /// <summary>Half a turn about the vertical: the pose of the slots and parts under the assembly.</summary>
    public static readonly Quaternion FacingTheCamera = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public static Template Create(string name, CharacterClass characterClass, Func<AssemblyTuning> tuning, Template? confetti = null) =>
        new(name, world => Build(world, name, characterClass, tuning(), confetti));

    private static GameObject Build(World world, string name, CharacterClass characterClass, AssemblyTuning tuning, Template? confetti)
    {
        var root = world.CreateObject(name);
        var prefData = root.AddComponent<AssemblyPrefData>();
        prefData.CharacterClass = characterClass;
        var box = BuildBox(world, root.Transform, tuning.Unbox);
        var assembly = BuildAssembly(world, root.Transform, characterClass, tuning);
        assembly.FullyAssemblePartickles = confetti;
        prefData.UnboxController = box;
        prefData.AssemblyController = assembly;

        var toss = box.GameObject.AddComponent<CrateToss>();
        toss.anim = box.anim;
        toss.contents = new Rigidbody[assembly.parts.Count];
        for (var i = 0; i < toss.contents.Length; i++) toss.contents[i] = assembly.parts[i].part.rb!;
        root.AddComponent<ShadowsAfterLanding>().crate = box.Transform;
        return root;
    }

    private static UnboxController BuildBox(World world, Transform root, UnboxSettings settings) =>
        AddUnboxController(CrateModel.Build(world, root), settings);

    /// <summary>Makes <paramref name="crate"/>, which already has its animator and collider, a box that opens by the settings' steps.</summary>
    public static UnboxController AddUnboxController(GameObject crate, UnboxSettings settings)
    {
        var unbox = crate.AddComponent<UnboxController>();
        unbox.settings = settings;
        unbox.anim = crate.GetComponent<Animator>();
        unbox.col = crate.GetComponent<BoxCollider>();
        unbox.stepType = settings.stepType;
        unbox.steps = settings.steps;
        unbox.stepLength = settings.stepLength;
        return unbox;
    }

    private static AssemblyController BuildAssembly(World world, Transform root, CharacterClass characterClass, AssemblyTuning tuning)
    {
        var assemblyObject = world.CreateObject("Assembly", root);
        var partsContainer = world.CreateObject("Parts", assemblyObject.Transform);
        var slotsContainer = world.CreateObject("Slots", assemblyObject.Transform);
        // The models face +Z, away from the camera over the box spot: the ghost and each part are turned round, so
        // the player builds the fighter face to face and every piece shows its front. The parts keep their places
        // in the crate, so they toss out as before; the assembly itself keeps its pose, and takes its front from
        // the slots when it turns.
        slotsContainer.Transform.LocalRotation = FacingTheCamera;
        var parts = FighterModel.BuildParts(world, characterClass, FighterLook.Hero, partsContainer.Transform);
        for (var i = 0; i < parts.Length; i++) parts[i].Transform.LocalRotation = FacingTheCamera * parts[i].Transform.LocalRotation;
        for (var i = 0; i < parts.Length; i++) MakePart(parts[i], tuning.Part);
        AddMovingPiece(characterClass, parts);
        SlotGhostModel.BuildAll(world, characterClass, slotsContainer.Transform);
        foreach (var ghost in ChildrenOf(slotsContainer.Transform)) ghost.AddComponent<HighlightControllerOutline>();

        var assembly = assemblyObject.AddComponent<AssemblyController>();
        assembly.settings = tuning.Assembly;
        assembly.slotsContainer = slotsContainer.Transform;
        assembly.GenerateList();
        for (var i = 0; i < assembly.parts.Count; i++)
        {
            var part = assembly.parts[i].part;
            // Waiting inside the crate until it opens: kinematic, no gravity.
            part.TogglePhysics(false);
            // Loose parts lie where they land: a round head knocked by a carried part would otherwise roll on out
            // of the view, beyond any hand.
            part.rb!.Constraints = RigidbodyConstraints.FreezeRotation;
        }
        return assembly;
    }

    private static void MakePart(GameObject piece, PartSettings settings)
    {
        var outline = piece.GetComponent<Outline>() ?? piece.AddComponent<Outline>();
        outline.Color = HeldOutline;
        outline.Width = HighlightControllerOutline.OutlineWidth;
        outline.Enabled = false;
        var highlight = piece.AddComponent<HighlightControllerOutline>();
        highlight.outline = outline;
        var part = piece.AddComponent<PartController>();
        part.settings = settings;
        part.myOutline = highlight;
    }

    /// <summary>The class's moving piece, which comes alive once its part is in place.</summary>
    private static void AddMovingPiece(CharacterClass characterClass, GameObject[] parts)
    {
        var holder = parts[(int)FighterModel.MovingPieceHolder(characterClass)];
        var piece = FighterModel.FindNamed(holder, FighterModel.MovingPieceName(characterClass))?.GameObject;
        if (piece is null) return;
        switch (characterClass)
        {
            case CharacterClass.Warior:
                var blade = piece.AddComponent<MoveingPartRotate>();
                blade.rotateBy = new Vector3(0f, 0f, -60f);
                blade.rotateBack = true;
                blade.timeIn = 0.25f;
                blade.easeIn = Ease.OutBack;
                blade.timeOut = 0.3f;
                break;
            case CharacterClass.Archer:
                var arrows = piece.AddComponent<MovingPartMove>();
                arrows.moveBy = new Vector3(0f, 0.06f, 0f);
                arrows.moveBack = true;
                arrows.timeIn = 0.2f;
                arrows.timeOut = 0.2f;
                break;
            case CharacterClass.Wizard:
                var orb = piece.AddComponent<MovingPartMove>();
                orb.moveBy = new Vector3(0f, 0.08f, 0f);
                orb.moveBack = true;
                orb.timeIn = 0.6f;
                orb.easeIn = Ease.InOutSine;
                orb.timeOut = 0.6f;
                orb.easeOut = Ease.InOutSine;
                orb.pauseOut = 0.2f;
                orb.endlessLoop = true;
                break;
            case CharacterClass.Shield:
                var boss = piece.AddComponent<MoveingPartRotate>();
                boss.rotateBy = new Vector3(0f, 0f, 360f);
                boss.timeIn = 1.2f;
                boss.easeIn = Ease.Linear;
                break;
        }
    }

    private static IEnumerable<GameObject> ChildrenOf(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++) yield return parent.GetChild(i).GameObject;
    }
}
