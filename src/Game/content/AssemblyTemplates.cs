using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;

/// <summary>
/// The box-and-assembly template of each fighter class: under one root carrying <see cref="AssemblyPrefData"/>, the
/// "Box" and the "Assembly" as siblings at the same pose; under the Assembly a base, a "Parts" container and a
/// separate "Slots" container, paired by order into the assembly's parts list. The looks come from
/// <see cref="PlainAssemblyModels"/>.
/// </summary>
public static class AssemblyTemplates
{
    /// <summary>The settings a template uses when no tuning has been read (tests that build templates alone).</summary>
    public static readonly AssemblyTuning DefaultTuning = new(
        new UnboxSettings { distanceToOpen = 0.4f, steps = 4 },
        new AssemblySettings { distFromTargetPos = 0.15f, snapPartSpeed = 1f },
        new PartSettings { maxDistFromCam = 50f, floorMask = LayerMask.Of(StageOneScene.FloorLayer), floorHeight = 0.4f });

    private static readonly Vector3 CrateSize = new(1.4f, 1.5f, 1.4f);
    private static readonly Color HeldOutline = Color.White;
    private static readonly Color SlotOutline = new(1f, 0.92f, 0.45f);

    public static Template Create(string name, CharacterClass characterClass, Func<AssemblyTuning> tuning, Template? confetti = null) =>
        new(name, world => Build(world, name, characterClass, tuning(), confetti));

    private static GameObject Build(World world, string name, CharacterClass characterClass, AssemblyTuning tuning, Template? confetti)
    {
        var root = world.CreateObject(name);
        var prefData = root.AddComponent<AssemblyPrefData>();
        prefData.CharacterClass = characterClass;
        var box = BuildBox(world, root.Transform, tuning.Unbox);
        var assembly = BuildAssembly(world, root.Transform, characterClass, tuning);
        prefData.UnboxController = box;
        prefData.AssemblyController = assembly;
        assembly.FullyAssemblePartickles = confetti;
        var contents = new Rigidbody[assembly.parts.Count];
        for (var i = 0; i < contents.Length; i++) contents[i] = assembly.parts[i].part.rb!;
        box.GetComponent<PlainCratePose>()!.contents = contents;
        return root;
    }

    private static UnboxController BuildBox(World world, Transform root, UnboxSettings settings)
    {
        var box = world.CreateObject("Box", root);
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = CrateSize;
        collider.Center = new Vector3(0f, CrateSize.Y * 0.5f, 0f);
        // A trigger takes the pointer but never shoves the parts waiting inside.
        collider.IsTrigger = true;
        var anim = box.AddComponent<Animator>();
        var unbox = box.AddComponent<UnboxController>();
        unbox.settings = settings;
        unbox.anim = anim;
        unbox.col = collider;
        unbox.stepType = settings.stepType;
        unbox.steps = settings.steps;
        unbox.stepLength = settings.stepLength;
        var (lid, walls) = PlainAssemblyModels.Crate(world, box.Transform);
        var pose = box.AddComponent<PlainCratePose>();
        pose.anim = anim;
        pose.lid = lid;
        pose.walls = walls;
        return unbox;
    }

    private static AssemblyController BuildAssembly(World world, Transform root, CharacterClass characterClass, AssemblyTuning tuning)
    {
        var assemblyObject = world.CreateObject("Assembly", root);
        PlainAssemblyModels.Base(world, assemblyObject.Transform);
        var partsContainer = world.CreateObject("Parts", assemblyObject.Transform);
        var slotsContainer = world.CreateObject("Slots", assemblyObject.Transform);
        var shapes = PlainAssemblyModels.PartsOf(characterClass);
        for (var i = 0; i < shapes.Length; i++)
        {
            BuildPart(world, partsContainer.Transform, shapes[i], tuning.Part);
            BuildSlot(world, slotsContainer.Transform, shapes[i]);
        }
        var assembly = assemblyObject.AddComponent<AssemblyController>();
        assembly.settings = tuning.Assembly;
        assembly.slotsContainer = slotsContainer.Transform;
        assembly.GenerateList();
        // Loose in the crate until it opens: kinematic, no gravity.
        for (var i = 0; i < assembly.parts.Count; i++) assembly.parts[i].part.TogglePhysics(false);
        return assembly;
    }

    private static void BuildPart(World world, Transform container, PlainPartShape shape, PartSettings settings)
    {
        var go = world.CreateObject(shape.Name, container);
        go.Transform.LocalPosition = shape.Position;
        PlainAssemblyModels.Dress(go, shape);
        var collider = go.AddComponent<MeshCollider>();
        collider.SharedMesh = shape.Mesh;
        var outline = go.AddComponent<Outline>();
        outline.Color = HeldOutline;
        outline.Width = HighlightControllerOutline.OutlineWidth;
        outline.Enabled = false;
        var highlight = go.AddComponent<HighlightControllerOutline>();
        highlight.outline = outline;
        var part = go.AddComponent<PartController>();
        part.settings = settings;
        part.myOutline = highlight;
    }

    private static void BuildSlot(World world, Transform container, PlainPartShape shape)
    {
        var go = world.CreateObject(shape.Name + " Slot", container);
        go.Transform.LocalPosition = shape.Position;
        PlainAssemblyModels.DressGhost(go, shape);
        var outline = go.AddComponent<Outline>();
        outline.Color = SlotOutline;
        outline.Enabled = false;
        go.AddComponent<HighlightControllerOutline>().outline = outline;
    }
}
