using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

/// <summary>
/// Simple looks for the fight's effects: a shaft-and-tip arrow and four one-shot particle bursts. The fight
/// creates effects at a fighter's feet, so the bursts sit raised to about chest height.
/// </summary>
public static class FightEffectTemplates
{
    private const float ChestHeight = 0.9f;

    public static void AddTo(TemplateLibrary library)
    {
        // Meshes and materials are made once per library and shared by every instance, so a shot or a hit
        // allocates only its own objects.
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var arrowMesh = new Mesh("Arrow",
            MeshPart.Cylinder(0.015f, 0.5f, Vector3.Zero, lying),
            MeshPart.Cone(0.04f, 0.1f, new Vector3(0f, 0f, 0.3f), lying));
        var arrowMaterial = new Material(ShaderKind.Lit, new Color(0.55f, 0.38f, 0.2f), "Arrow");
        library.Add(new Template(FightEffectNames.Arrow, world => BuildArrow(world, arrowMesh, arrowMaterial)));
        library.Add(Burst(FightEffectNames.SpellBurst, new Color(0.7f, 0.3f, 1f), count: 30, seconds: 0.8f, speed: 1.6f, size: 0.12f));
        library.Add(Burst(FightEffectNames.SmallHit, Color.White, count: 8, seconds: 0.4f, speed: 2.2f, size: 0.07f));
        library.Add(Burst(FightEffectNames.BigHit, new Color(1f, 0.6f, 0.15f), count: 16, seconds: 0.5f, speed: 2.8f, size: 0.09f));
        library.Add(Burst(FightEffectNames.DeathPuff, new Color(0.6f, 0.6f, 0.62f), count: 20, seconds: 0.8f, speed: 0.9f, size: 0.22f));
    }

    private static GameObject BuildArrow(World world, Mesh mesh, Material material)
    {
        var arrow = world.CreateObject(FightEffectNames.Arrow);
        // The arrow flies along its forward (+z), from the bow's height.
        var look = world.CreateObject("Look", arrow.Transform);
        look.Transform.LocalPosition = new Vector3(0f, ChestHeight, 0f);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.CastShadows = false;
        return arrow;
    }

    private static Template Burst(string name, Color color, int count, float seconds, float speed, float size)
    {
        var material = new Material(ShaderKind.Additive, color, name);
        return new Template(name, world => BuildBurst(world, name, material, color, count, seconds, speed, size));
    }

    private static GameObject BuildBurst(World world, string name, Material material, Color color, int count, float seconds, float speed, float size)
    {
        var root = world.CreateObject(name);
        var burst = world.CreateObject("Burst", root.Transform);
        burst.Transform.LocalPosition = new Vector3(0f, ChestHeight, 0f);
        var effect = burst.AddComponent<ParticleEffect>();
        effect.Looping = false;
        effect.Duration = seconds;
        effect.StartLifetime = new FloatRange(seconds * 0.6f, seconds);
        effect.StartSpeed = new FloatRange(speed * 0.5f, speed);
        effect.StartSize = new FloatRange(size * 0.7f, size);
        effect.StartColor = color;
        effect.RateOverTime = 0f;
        effect.MaxParticles = count;
        effect.SetBursts(new ParticleBurst(0f, count));
        effect.Shape = EmitterShape.Sphere;
        effect.ShapeRadius = 0.15f;
        effect.SimulationSpace = SimulationSpace.World;
        effect.Material = material;
        root.AddComponent<AutoDestroy>().sec = seconds + 0.2f;
        return root;
    }
}
