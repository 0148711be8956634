using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.Scenes;
using Norvale.Engine.UI;
using EngineMesh = Norvale.Engine.Rendering.Mesh;

namespace Norvale.Desktop.Showcase;

/// <summary>
/// The fight on its own, for looking at it: the last level's enemies on the shared grid against one hero of each
/// class, seen from the fight's camera view. <see cref="FightShowcaseDirector"/> presses the finish button.
/// </summary>
public sealed class FightShowcaseScene : SceneDefinition
{
    /// <summary>The fight's camera view: behind and above the player's side, looking at the grid's centre.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 8f, -10f);

    public override string Name => "Fight showcase";

    public override void Build(World world)
    {
        var content = GameContent.Load(GameBuild.DefaultContentFolder);
        content.RegisterTemplates(world);

        var settings = world.Rendering.Settings;
        settings.SkyTopColor = Color.FromBytes(104, 170, 232);
        settings.SkyBottomColor = Color.FromBytes(206, 232, 250);
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>().FieldOfView = 60f;
        var sun = world.CreateObject("Sun");
        sun.Transform.Rotation = LookRotation.Create(Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f)), Vector3.UnitY);
        sun.AddComponent<DirectionalLight>().ShadowStrength = 0.8f;

        var hub = world.CreateObject(nameof(GameC)).AddComponent<GameC>();
        hub.AllLevelData = content.AllLevelData;
        world.CreateObject(nameof(SaveLoadSystem)).AddComponent<SaveLoadSystem>();
        hub.Finish2StageButton = world.CreateObject("Finish").AddComponent<Button>();
        // No stage-one controller: the fight is shown on its own, and a stage one with nothing to build would report
        // itself broken and end the level lost before the fight began.

        Look(world.CreateObject("Arena"), EngineMesh.Cube(new Vector3(5.2f, 0.1f, 10.4f)), Color.FromBytes(150, 128, 104)).Transform.Position = new Vector3(0f, -0.05f, 0f);
        var levels = content.Levels;
        var fight = world.CreateObject(nameof(FightController)).AddComponent<FightController>();
        StageTwoGrid.Build(world, fight);
        fight.AllLevelData = content.AllLevelData;
        fight.MyLevelNum = levels.Count;
        var enemies = world.CreateObject(nameof(FightShowcaseEnemies)).AddComponent<FightShowcaseEnemies>();
        enemies.fight = fight;
        enemies.enemies = levels[^1].Enemies;
        world.CreateObject(nameof(FightShowcaseDirector)).AddComponent<FightShowcaseDirector>();
    }

    private static GameObject Look(GameObject go, EngineMesh mesh, Color colour)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(ShaderKind.Lit, colour, go.Name);
        renderer.CastShadows = false;
        return go;
    }
}
