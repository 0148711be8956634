using System.Numerics;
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
    /// <summary>Layer of the slot markers: never picked.</summary>
    public const int SlotLayer = LayerMask.IgnoreRaycastLayer;

    private static readonly Vector3 CrateSize = new(1.4f, 1.5f, 1.4f);

    public static Template Create(string name, CharacterClass characterClass) => new(name, world => Build(world, name, characterClass));

    private static GameObject Build(World world, string name, CharacterClass characterClass)
    {
        var root = world.CreateObject(name);
        var prefData = root.AddComponent<AssemblyPrefData>();
        prefData.CharacterClass = characterClass;
        prefData.UnboxController = BuildBox(world, root.Transform);
        prefData.AssemblyController = BuildAssembly(world, root.Transform, characterClass);
        var contents = new Rigidbody[prefData.AssemblyController.parts.Count];
        for (var i = 0; i < contents.Length; i++) contents[i] = prefData.AssemblyController.parts[i].part.rb!;
        prefData.UnboxController.GetComponent<PlainCratePose>()!.contents = contents;
        return root;
    }

    private static UnboxController BuildBox(World world, Transform root)
    {
        var box = world.CreateObject("Box", root);
        var collider = box.AddComponent<BoxCollider>();
        collider.Size = CrateSize;
        collider.Center = new Vector3(0f, CrateSize.Y * 0.5f, 0f);
        // A trigger takes the pointer but never shoves the parts waiting inside.
        collider.IsTrigger = true;
        var anim = box.AddComponent<Animator>();
        var unbox = box.AddComponent<UnboxController>();
        unbox.anim = anim;
        unbox.col = collider;
        unbox.steps = 4;
        unbox.settings = new UnboxSettings { distanceToOpen = 0.4f };
        var (lid, walls) = PlainAssemblyModels.Crate(world, box.Transform);
        var pose = box.AddComponent<PlainCratePose>();
        pose.anim = anim;
        pose.lid = lid;
        pose.walls = walls;
        return unbox;
    }

    private static AssemblyController BuildAssembly(World world, Transform root, CharacterClass characterClass)
    {
        var assemblyObject = world.CreateObject("Assembly", root);
        PlainAssemblyModels.Base(world, assemblyObject.Transform);
        var partsContainer = world.CreateObject("Parts", assemblyObject.Transform);
        var slotsContainer = world.CreateObject("Slots", assemblyObject.Transform);
        var assembly = assemblyObject.AddComponent<AssemblyController>();
        assembly.slotsContainer = slotsContainer;
        assembly.settings = new AssemblySettings { distFromTargetPos = 0.15f, snapPartSpeed = 1f };
        var shapes = PlainAssemblyModels.PartsOf(characterClass);
        for (var i = 0; i < shapes.Length; i++)
        {
            var shape = shapes[i];
            assembly.parts.Add(new Part
            {
                part = BuildPart(world, partsContainer.Transform, shape),
                partDummy = BuildSlot(world, slotsContainer.Transform, shape),
                id = i,
            });
        }
        return assembly;
    }

    private static PartController BuildPart(World world, Transform container, PlainPartShape shape)
    {
        var go = world.CreateObject(shape.Name, container);
        go.Layer = PartController.DraggableLayer;
        go.Transform.LocalPosition = shape.Position;
        PlainAssemblyModels.Dress(go, shape);
        go.AddComponent<BoxCollider>().Size = shape.ColliderSize;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Interpolation = RigidbodyInterpolation.Extrapolate;
        var part = go.AddComponent<PartController>();
        part.rb = body;
        part.settings = new PartSettings();
        return part;
    }

    private static HighlightController BuildSlot(World world, Transform container, PlainPartShape shape)
    {
        var go = world.CreateObject(shape.Name + " Slot", container);
        go.Layer = SlotLayer;
        go.Transform.LocalPosition = shape.Position;
        PlainAssemblyModels.DressGhost(go, shape);
        var outline = go.AddComponent<Outline>();
        outline.Color = new Norvale.Engine.Color(1f, 0.92f, 0.45f);
        outline.Width = 3f;
        outline.Enabled = false;
        return go.AddComponent<HighlightController>();
    }
}
