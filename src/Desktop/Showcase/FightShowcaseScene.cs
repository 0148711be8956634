using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.Scenes;
using Norvale.Engine.UI;
using EngineMesh = Norvale.Engine.Rendering.Mesh;

namespace Norvale.Desktop.Showcase;

/// <summary>
/// The fight on its own, for looking at it: a five-a-side fight on the shared grid, the first authored level with five
/// enemies against a hero of each class and a second archer, seen from the fight's camera view.
/// <see cref="FightShowcaseDirector"/> stands both sides and presses the finish button.
/// </summary>
public sealed class FightShowcaseScene : SceneDefinition
{
    /// <summary>The fight's camera view of the game itself: behind and above the player's side.</summary>
    public static readonly Vector3 CameraPosition = CameraRigContent.FightViewPosition;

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
        camera.Transform.LookAt(CameraRigContent.FightViewLookAt);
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
        var level = FiveASideLevel(levels);
        fight.MyLevelNum = level + 1;
        var enemies = world.CreateObject(nameof(FightShowcaseEnemies)).AddComponent<FightShowcaseEnemies>();
        enemies.fight = fight;
        enemies.enemies = levels[level].Enemies;
        world.CreateObject(nameof(FightShowcaseDirector)).AddComponent<FightShowcaseDirector>();
    }

    private static int FiveASideLevel(IReadOnlyList<LevelLayout> levels)
    {
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i].Enemies.Count == FightShowcaseDirector.HeroClasses.Length) return i;
        }
        return levels.Count - 1;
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
