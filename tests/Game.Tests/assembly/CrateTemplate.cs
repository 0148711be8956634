using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Tests.Assembly;

/// <summary>
/// A box-and-assembly template built the way the game's are, from plain boxes: a root with
/// <see cref="AssemblyPrefData"/>, the "Box" and the "Assembly" as siblings at the same local pose, and under the
/// Assembly a base disc, a "Parts" container and a separate "Slots" container. Each part has a mesh, a convex mesh
/// collider, a kinematic body without gravity, its own outline (off) and layer 10; each slot a ghost on layer 2.
/// </summary>
internal static class CrateTemplate
{
    public static readonly PartDesign[] Fighter =
    [
        new("Legs", new Vector3(0f, 0.3f, 0f), new Vector3(0.3f, 0.5f, 0.3f)),
        new("Torso", new Vector3(0f, 0.9f, 0f), new Vector3(0.4f, 0.4f, 0.3f)),
        new("Head", new Vector3(0f, 1.4f, 0f), new Vector3(0.25f, 0.25f, 0.25f)),
        new("Sword", new Vector3(0.45f, 0.85f, 0f), new Vector3(0.1f, 0.5f, 0.1f), WithMovingPiece: true),
    ];

    public static Template Create(string name, AssemblyTuning tuning, PartDesign[] parts) => new(name, world =>
    {
        var root = world.CreateObject(name);
        var data = root.AddComponent<AssemblyPrefData>();
        data.CharacterClass = CharacterClass.Warior;
        data.UnboxController = Box(world, root.Transform, tuning.Unbox);
        data.AssemblyController = Assembly(world, root.Transform, tuning, parts);
        return root;
    });

    private static UnboxController Box(World world, Transform parent, UnboxSettings settings)
    {
        var box = world.CreateObject("Box", parent);
        box.AddComponent<Animator>();
        var col = box.AddComponent<BoxCollider>();
        col.Size = new Vector3(1.4f, 1.5f, 1.4f);
        col.Center = new Vector3(0f, 0.75f, 0f);
        // The parts start inside the crate: it catches presses but must not push them.
        col.IsTrigger = true;
        return AssemblyTemplates.AddUnboxController(box, settings);
    }

    private static AssemblyController Assembly(World world, Transform parent, AssemblyTuning tuning, PartDesign[] designs)
    {
        var assemblyObject = world.CreateObject("Assembly", parent);
        var assembly = assemblyObject.AddComponent<AssemblyController>();
        assembly.settings = tuning.Assembly;

        var disc = world.CreateObject("Base", assemblyObject.Transform);
        disc.AddComponent<MeshRenderer>().Mesh = Mesh.Cylinder(0.6f, 0.05f);

        var partsContainer = world.CreateObject("Parts", assemblyObject.Transform);
        var slotsContainer = world.CreateObject("Slots", assemblyObject.Transform);
        foreach (var design in designs)
        {
            Part(world, partsContainer.Transform, design, tuning.Part);
            Slot(world, slotsContainer.Transform, design);
        }
        assembly.slotsContainer = slotsContainer.Transform;
        assembly.GenerateList();
        return assembly;
    }

    private static void Part(World world, Transform parent, PartDesign design, PartSettings settings)
    {
        var go = world.CreateObject(design.Name, parent);
        go.Transform.LocalPosition = design.LocalPosition;
        go.AddComponent<MeshRenderer>().Mesh = Mesh.Cube(design.Size);
        go.AddComponent<MeshCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var outline = go.AddComponent<Outline>();
        outline.Enabled = false;
        var highlight = go.AddComponent<HighlightControllerOutline>();
        highlight.outline = outline;
        var part = go.AddComponent<PartController>();
        part.settings = settings;
        part.rb = rb;
        part.myOutline = highlight;
        if (!design.WithMovingPiece) return;

        // A blade above the grip, with a collider of its own, that swings once the part is in.
        var blade = world.CreateObject(design.Name + "Blade", go.Transform);
        blade.Transform.LocalPosition = new Vector3(0f, design.Size.Y * 0.5f + 0.1f, 0f);
        blade.Layer = PartController.DraggableLayer;
        blade.AddComponent<MeshRenderer>().Mesh = Mesh.Cube(new Vector3(0.06f, 0.2f, 0.06f));
        blade.AddComponent<BoxCollider>().Size = new Vector3(0.06f, 0.2f, 0.06f);
        var swing = blade.AddComponent<MoveingPartRotate>();
        swing.rotateBy = new Vector3(0f, 0f, -60f);
        swing.timeIn = 0.25f;
        swing.rotateBack = true;
        swing.timeOut = 0.3f;
    }

    private static void Slot(World world, Transform parent, PartDesign design)
    {
        var go = world.CreateObject(design.Name + "Slot", parent);
        go.Transform.LocalPosition = design.LocalPosition;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Transparent, new Color(1f, 0.95f, 0.6f, 0.35f), "Ghost");
        go.GetComponent<MeshRenderer>()!.Mesh = Mesh.Cube(design.Size);
        go.AddComponent<HighlightControllerOutline>();
    }
}
