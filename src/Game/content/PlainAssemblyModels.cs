using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

/// <summary>
/// Plain-shape looks for the stage-one templates: a crate of boxes, four parts per fighter, translucent ghosts for
/// the slots. The procedural fighter and crate models replace these; the template wiring does not change with them.
/// </summary>
public static class PlainAssemblyModels
{
    private static readonly Color Hero = Color.FromBytes(60, 120, 220);
    private static readonly Color Teal = Color.FromBytes(40, 170, 170);
    private static readonly Color Gold = Color.FromBytes(235, 190, 60);
    private static readonly Color Skin = Color.FromBytes(240, 200, 160);
    private static readonly Color Wood = Color.FromBytes(176, 120, 70);
    private static readonly Color DarkWood = Color.FromBytes(130, 84, 48);
    private static readonly Color Ghost = new(1f, 0.95f, 0.6f, 0.35f);

    /// <summary>Legs, torso, head and the class's own piece, in that order, posed as the finished fighter.</summary>
    public static PlainPartShape[] PartsOf(CharacterClass characterClass)
    {
        var legs = new PlainPartShape("Legs", Mesh.Cube(new Vector3(0.42f, 0.4f, 0.3f)), Teal, new Vector3(0f, 0.2f, 0f));
        var torso = new PlainPartShape("Torso", Mesh.Cube(new Vector3(0.52f, 0.46f, 0.32f)), Hero, new Vector3(0f, 0.63f, 0f));
        var head = new PlainPartShape("Head", Mesh.Sphere(0.19f), Skin, new Vector3(0f, 1.05f, 0f));
        var piece = characterClass switch
        {
            CharacterClass.Archer => new PlainPartShape("Bow", Mesh.Torus(0.28f, 0.04f), DarkWood, new Vector3(0.4f, 0.7f, 0f)),
            CharacterClass.Wizard => new PlainPartShape("Staff", Mesh.Cylinder(0.035f, 1.1f), Gold, new Vector3(0.38f, 0.6f, 0f)),
            CharacterClass.Shield => new PlainPartShape("Shield", Mesh.Cylinder(0.28f, 0.06f), Gold, new Vector3(0.36f, 0.6f, 0f)),
            _ => new PlainPartShape("Sword", Mesh.Cube(new Vector3(0.08f, 0.7f, 0.05f)), Color.FromBytes(210, 215, 225), new Vector3(0.38f, 0.72f, 0f)),
        };
        return [legs, torso, head, piece];
    }

    /// <summary>The crate: floor, four walls and a lid, under <paramref name="parent"/>; returns the lid and the walls.</summary>
    public static (Transform Lid, GameObject[] Walls) Crate(World world, Transform parent)
    {
        const float w = 1.4f, h = 1.5f, t = 0.08f;
        Solid(world, "Bottom", parent, Mesh.Cube(new Vector3(w, t, w)), Wood, new Vector3(0f, t * 0.5f, 0f));
        var walls = new[]
        {
            Solid(world, "Wall Front", parent, Mesh.Cube(new Vector3(w, h, t)), Wood, new Vector3(0f, h * 0.5f, -w * 0.5f)),
            Solid(world, "Wall Back", parent, Mesh.Cube(new Vector3(w, h, t)), Wood, new Vector3(0f, h * 0.5f, w * 0.5f)),
            Solid(world, "Wall Left", parent, Mesh.Cube(new Vector3(t, h, w)), DarkWood, new Vector3(-w * 0.5f, h * 0.5f, 0f)),
            Solid(world, "Wall Right", parent, Mesh.Cube(new Vector3(t, h, w)), DarkWood, new Vector3(w * 0.5f, h * 0.5f, 0f)),
        };
        var hinge = world.CreateObject("Lid Hinge", parent);
        hinge.Transform.LocalPosition = new Vector3(0f, h, w * 0.5f);
        Solid(world, "Lid", hinge.Transform, Mesh.Cube(new Vector3(w + 0.06f, t, w + 0.06f)), Wood, new Vector3(0f, t * 0.5f, -w * 0.5f));
        Solid(world, "Tape", hinge.Transform, Mesh.Cube(new Vector3(0.22f, t * 1.2f, w + 0.1f)), Gold, new Vector3(0f, t * 0.6f, -w * 0.5f));
        return (hinge.Transform, walls);
    }

    /// <summary>The part's visible mesh on <paramref name="part"/>.</summary>
    public static void Dress(GameObject part, PlainPartShape shape)
    {
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = shape.Mesh;
        renderer.Material = new Material(ShaderKind.Lit, shape.Color, shape.Name);
    }

    /// <summary>A slot's see-through ghost of its part.</summary>
    public static void DressGhost(GameObject slot, PlainPartShape shape)
    {
        var renderer = slot.AddComponent<MeshRenderer>();
        renderer.Mesh = shape.Mesh;
        renderer.Material = new Material(ShaderKind.Transparent, Ghost, shape.Name + " ghost");
        renderer.CastShadows = false;
    }

    /// <summary>The round base the fighter stands on while it is built.</summary>
    public static void Base(World world, Transform parent) =>
        Solid(world, "Base", parent, Mesh.Cylinder(0.45f, 0.04f), Color.FromBytes(90, 96, 110), new Vector3(0f, 0.02f, 0f)).GetComponent<MeshRenderer>()!.CastShadows = false;

    private static GameObject Solid(World world, string name, Transform parent, Mesh mesh, Color color, Vector3 localPosition)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(ShaderKind.Lit, color, name);
        return go;
    }
}
