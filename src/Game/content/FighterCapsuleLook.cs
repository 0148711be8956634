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

    /// <summary>The meshes and materials of one fighter template, made once and shared by its instances.</summary>
    public sealed class Kit
    {
        public Kit(CharacterClass characterClass, bool isHero)
        {
            BodyMaterial = new Material(ShaderKind.Lit, isHero ? HeroBody : EnemyBody, "FighterBody");
            BandMaterial = new Material(ShaderKind.Lit, ClassColor(characterClass), "ClassBand");
        }

        public Mesh Body { get; } = new("FighterBody",
            MeshPart.Capsule(0.28f, 1.1f, new Vector3(0f, 0.55f, 0f)),
            MeshPart.Sphere(0.2f, new Vector3(0f, 1.22f, 0f)));

        public Mesh Band { get; } = new("ClassBand", MeshPart.Cylinder(0.3f, 0.12f, new Vector3(0f, 0.75f, 0f)));

        public Material BodyMaterial { get; }

        public Material BandMaterial { get; }
    }

    /// <summary>Builds the look under <paramref name="parent"/>; returns its root, which carries the animator.</summary>
    public static GameObject Build(World world, Transform parent, Kit kit)
    {
        var model = world.CreateObject("Model", parent);
        var body = model.AddComponent<MeshRenderer>();
        body.Mesh = kit.Body;
        body.SharedMaterial = kit.BodyMaterial;

        var band = world.CreateObject("ClassBand", model.Transform);
        var bandRenderer = band.AddComponent<MeshRenderer>();
        bandRenderer.Mesh = kit.Band;
        bandRenderer.SharedMaterial = kit.BandMaterial;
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
