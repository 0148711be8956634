using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.Scenes;
using EngineMesh = Norvale.Engine.Rendering.Mesh;

namespace Norvale.Desktop.Showcase;

/// <summary>
/// Every model of the game on one board, for looking at: three crates (closed, peeling, bursting open), the four heroes
/// whole and their enemy twins walking through their states, the heroes' parts spread out beside their slot ghosts,
/// a row of cells (one lit) and the effects going off above them. Everything turns slowly.
/// </summary>
public sealed class ModelShowcaseScene : SceneDefinition
{
    public static readonly Vector3 CameraPosition = new(0f, 9.2f, -4.6f);
    public static readonly Vector3 CameraTarget = new(0f, 0.2f, 3.3f);

    public override string Name => "Models";

    public override void Build(World world)
    {
        var templates = new TemplateLibrary();
        GameTemplates.AddEffects(templates);
        foreach (var name in templates.Names) world.Templates.Add(templates.Get(name));

        var settings = world.Rendering.Settings;
        settings.SkyTopColor = Color.FromBytes(112, 178, 240);
        settings.SkyBottomColor = Color.FromBytes(214, 238, 252);

        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);
        camera.AddComponent<Camera>().FieldOfView = 50f;

        var sun = world.CreateObject("Sun");
        sun.Transform.Rotation = LookRotation.Create(Vector3.Normalize(new Vector3(0.4f, -1f, 0.5f)), Vector3.UnitY);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromBytes(255, 246, 232);
        light.ShadowStrength = 0.7f;

        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.1f, 3f);
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.Mesh = EngineMesh.Plane(30f, 30f);
        floorRenderer.Material = new Material(ShaderKind.Lit, Color.FromBytes(132, 200, 118), "Grass");

        var director = world.CreateObject("Director").AddComponent<ModelShowcaseDirector>();

        // Crates at the back.
        Turning(CrateModel.Build(world), new Vector3(-2.3f, 0f, 7.2f), 0f);
        var peeling = Turning(CrateModel.Build(world), new Vector3(0f, 0f, 7.2f), 0f);
        var bursting = Turning(CrateModel.Build(world), new Vector3(2.3f, 0f, 7.2f), 0f);
        director.PeelingCrate = peeling.GetComponent<Animator>();
        director.BurstingCrate = bursting.GetComponent<Animator>();

        var classes = Enum.GetValues<CharacterClass>();
        for (var i = 0; i < classes.Length; i++)
        {
            var x = -2.4f + 1.6f * i;
            var hero = Turning(FighterModel.BuildAssembled(world, classes[i], FighterLook.Hero), new Vector3(x, 0f, 4.8f), 180f);
            director.AddFighter(hero.GetComponent<Animator>()!, i);
            var enemy = Turning(FighterModel.BuildAssembled(world, classes[i], FighterLook.Enemy), new Vector3(x, 0f, 3.2f), 180f);
            director.AddFighter(enemy.GetComponent<Animator>()!, i + 2);

            // The parts spread out, and beside them the slots they go into.
            var parts = FighterModel.BuildParts(world, classes[i], FighterLook.Hero);
            for (var p = 0; p < parts.Length; p++)
            {
                var spot = new Vector3(x - 0.3f + 0.6f * (p % 2), 0f, 1.75f - 0.55f * (p / 2));
                Turning(parts[p], spot + new Vector3(0f, StandingHeight(parts[p]), 0f), 180f).GetComponent<ModelTurntable>()!.Speed = 30f;
            }
            var slots = Turning(world.CreateObject(classes[i] + " slots"), new Vector3(x, 0f, 0.2f), 180f);
            slots.Transform.LocalScale = new Vector3(0.9f);
            for (var p = 0; p < 4; p++)
            {
                var ghost = SlotGhostModel.Build(world, classes[i], (FighterPiece)p, slots.Transform);
                // Two lit as the assembly lights its slots, two as they wait.
                ghost.GetComponent<Outline>()!.Enabled = i % 2 == 0;
            }
        }

        // Cells along the front, the second one lit as if a fighter hovered over it.
        var spots = new List<Vector3>();
        for (var i = 0; i < 4; i++)
        {
            var at = new Vector3(-1.8f + 1.2f * i, 0f, -1.2f);
            var cell = CellModel.Build(world);
            cell.Transform.Position = at;
            if (i == 1)
            {
                CellModel.TileRenderer(cell).Material.MainColor = Color.FromBytes(96, 224, 120);
                foreach (var effect in cell.GetComponentsInChildren<ParticleEffect>()) effect.PlayOnAwake = true;
            }
            spots.Add(at + new Vector3(0f, -0.4f, 0f));
        }
        director.EffectSpots = spots.ToArray();

        var arrow = Turning(ArrowModel.Build(world), new Vector3(2.9f, -0.6f, 1.0f), 0f);
        arrow.GetComponent<ModelTurntable>()!.Speed = 40f;
    }

    private static GameObject Turning(GameObject model, Vector3 position, float yaw)
    {
        model.Transform.Position = position;
        model.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f);
        model.AddComponent<ModelTurntable>();
        return model;
    }

    /// <summary>How high a part's pivot sits when its lowest point rests on the ground.</summary>
    private static float StandingHeight(GameObject part)
    {
        var lowest = float.MaxValue;
        foreach (var p in ModelKit.HullPoints(part)) lowest = MathF.Min(lowest, p.Y);
        return -lowest;
    }
}
