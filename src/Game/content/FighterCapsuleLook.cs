using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

/// <summary>
/// A simple look for a fighter until its model lands: a capsule body in the side's colour with a head and a
/// class-coloured band, so the sides and classes tell apart on screen.
/// </summary>
public static class FighterCapsuleLook
{
    private static readonly Color HeroBody = new(0.2f, 0.55f, 0.85f);
    private static readonly Color EnemyBody = new(0.78f, 0.18f, 0.16f);

    /// <summary>Builds the look under <paramref name="parent"/>; returns its root, which carries the animator.</summary>
    public static GameObject Build(World world, Transform parent, CharacterClass characterClass, bool isHero)
    {
        var model = world.CreateObject("Model", parent);
        var body = model.AddComponent<MeshRenderer>();
        body.Mesh = new Mesh("FighterBody",
            MeshPart.Capsule(0.28f, 1.1f, new Vector3(0f, 0.55f, 0f)),
            MeshPart.Sphere(0.2f, new Vector3(0f, 1.22f, 0f)));
        body.SharedMaterial = new Material(ShaderKind.Lit, isHero ? HeroBody : EnemyBody, "FighterBody");

        var band = world.CreateObject("ClassBand", model.Transform);
        var bandRenderer = band.AddComponent<MeshRenderer>();
        bandRenderer.Mesh = new Mesh("ClassBand", MeshPart.Cylinder(0.3f, 0.12f, new Vector3(0f, 0.75f, 0f)));
        bandRenderer.SharedMaterial = new Material(ShaderKind.Lit, ClassColor(characterClass), "ClassBand");
        return model;
    }

    private static Color ClassColor(CharacterClass characterClass) => characterClass switch
    {
        CharacterClass.Warior => new Color(0.85f, 0.85f, 0.9f),
        CharacterClass.Archer => new Color(0.3f, 0.75f, 0.3f),
        CharacterClass.Wizard => new Color(0.6f, 0.3f, 0.9f),
        _ => new Color(0.95f, 0.75f, 0.2f),
    };
}
