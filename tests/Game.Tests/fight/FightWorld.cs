using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Engine.UI;

namespace Norvale.Game.Tests.Fight;

/// <summary>
/// A headless level at its fight: the main scene with the hub, save system, stage-one controller, camera and
/// finish button, and a fight scene holding the shared grid with the authored enemies. Heroes are placed the
/// way the game places them: kept ones through the stage start, others on a chosen cell.
/// </summary>
internal sealed class FightWorld
{
    private FightWorld(HeadlessHost host, Button finishButton)
    {
        Host = host;
        FinishButton = finishButton;
        GameC.Instance!.OnLevelEnd += Ends.Add;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Button FinishButton { get; }

    public FightController Fight => FightController.Instance!;

    /// <summary>Every level end raised, in order.</summary>
    public List<bool> Ends { get; } = new();

    public static FighterStats Stats(int health = 100, int dammage = 10, float attackTime = 0.5f, float delay = 1f, float distance = 0.6f, float speed = 0.5f) =>
        new(health, dammage, attackTime, delay, distance, speed);

    /// <summary>The same statistics for every template unless a class or side is given its own.</summary>
    public static FighterStatsTable Table(FighterStats all, Action<FighterStatsTable>? adjust = null)
    {
        var table = new FighterStatsTable();
        foreach (var c in Enum.GetValues<CharacterClass>())
        {
            table.Set(c, true, all);
            table.Set(c, false, all);
        }
        adjust?.Invoke(table);
        return table;
    }

    /// <summary>Loads the fight scene with <paramref name="enemies"/> authored into it and lets its first frame run.</summary>
    public static FightWorld Create(FighterStatsTable stats, IReadOnlyList<EnemyPlacement> enemies, bool spawnExtraEnemy = false,
        Action<SaveLoadData>? keptFighters = null, IPreferenceStore? preferences = null, Action<World>? moreOfMainScene = null,
        bool withFightView = false)
    {
        var library = GameTemplates.CreateLibrary(stats);
        var data = new AllLevelData
        {
            CountOfEnemiesPerLevel = new List<int> { enemies.Count },
            WariorPref = library.Get("Warior"),
            ArcherPref = library.Get("Archer"),
            WizardPref = library.Get("Wizard"),
            ShieldPref = library.Get("Shield"),
            WariorEnemyPref = library.Get("WariorEnemy"),
            ArcherEnemyPref = library.Get("ArcherEnemy"),
            WizardEnemyPref = library.Get("WizardEnemy"),
            ShieldEnemyPref = library.Get("ShieldEnemy"),
        };
        Button? button = null;
        var main = new LambdaScene("Main", world =>
        {
            foreach (var name in library.Names) world.Templates.Add(library.Get(name));
            if (withFightView)
            {
                // The fight's own view, so the health rings are laid out where the player would see them.
                var lens = world.CreateObject("Main Camera");
                lens.Tag = Norvale.Engine.Rendering.Camera.MainCameraTag;
                lens.Transform.Position = CameraRigContent.FightViewPosition;
                lens.Transform.LookAt(CameraRigContent.FightViewLookAt);
                lens.AddComponent<Norvale.Engine.Rendering.Camera>().FieldOfView = CameraRigContent.FieldOfView;
            }
            var camera = world.CreateObject(nameof(CameraController)).AddComponent<CameraController>();
            camera.camersForStages = Enumerable.Range(0, 4).Select(i => world.CreateObject($"View{i}")).ToArray();
            var hub = world.CreateObject(nameof(GameC)).AddComponent<GameC>();
            hub.AllLevelData = data;
            world.CreateObject(nameof(SaveLoadSystem)).AddComponent<SaveLoadSystem>();
            button = world.CreateObject("Finish").AddComponent<Button>();
            hub.Finish2StageButton = button;
            world.CreateObject(nameof(LevelController)).AddComponent<LevelController>();
            moreOfMainScene?.Invoke(world);
        });
        var fightScene = new LambdaScene("Fight", world =>
        {
            var fight = world.CreateObject(nameof(FightController)).AddComponent<FightController>();
            StageTwoGrid.Build(world, fight);
            fight.AllLevelData = data;
            fight.MyLevelNum = 1;
            LevelEnemies.Place(fight, enemies);
        });
        var host = GameTestWorld.Create(main, preferences ?? new MemoryPreferenceStore(), fightScene);
        host.Step(3);
        keptFighters?.Invoke(SLS.Data);
        GameC.Instance!.IsSpawnExtraEnemy = spawnExtraEnemy;
        GameC.Instance.ShowFinishButton();
        var fightWorld = new FightWorld(host, button!);
        var load = host.World.Scenes.LoadSceneAsync(1);
        host.RunUntil(() => load.IsDone && FightController.Instance is not null);
        host.Step(2);
        return fightWorld;
    }

    /// <summary>Raises the stage start as stage one does; the fight controller places the kept fighters.</summary>
    public void StartStage()
    {
        // What the stage-one controller's stage start does for the fight.
        Fight.OnStageStart(1);
        Host.Step(15);
    }

    /// <summary>Stands a hero of <paramref name="characterClass"/> on player cell <paramref name="cellIndex"/>, as the cell stage does.</summary>
    public GameObject PlaceHero(CharacterClass characterClass, int cellIndex)
    {
        var cell = Fight.Cells[cellIndex];
        var hero = World.Instantiate(World.Templates.Get(characterClass.ToString()), cell.Transform.Position, cell.Transform.Rotation);
        hero.GetComponent<DragObject>()!.OnSpawnOnCell(cell);
        cell.OnGetObject(hero);
        return hero;
    }

    /// <summary>Moves a fighter to a spot before the fight begins.</summary>
    public static void Stand(GameObject fighter, Vector3 position) => fighter.Transform.Position = position;

    /// <summary>Presses the finish button: the fight begins.</summary>
    public void PressFinish()
    {
        Host.Step(15);
        FinishButton.OnClick.Invoke();
    }

    /// <summary>Runs until the first level end; returns the seconds of game time the fight took, or null if it never ended.</summary>
    public float? RunToEnd(float maxSeconds = 60f)
    {
        var start = World.Clock.Time;
        var ended = Host.RunUntil(() => Ends.Count > 0, (int)(maxSeconds * 60f));
        return ended ? World.Clock.Time - start : null;
    }

    public static FightCharacterController FighterOf(GameObject fighter) => fighter.GetComponent<FightCharacterController>()!;

    public int StoredCount(CharacterClass characterClass) =>
        SLS.Data.Game.StoredCharacters.StoregeCharacters[(int)characterClass].Counts.Value;
}
