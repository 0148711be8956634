/*
 * Builds a running level in stage two for the cell and drag tests and gives them the means to play
 * it. Create loads the main scene, fills in the kept counts, then loads stage one and the fight
 * scene in that order and looks up their controllers. The stage does not start by itself: a test
 * calls StartStageTwo before it asks for fighters. Carry and Drop then act as the player's
 * pointer, using ScreenOf to turn world positions into screen points.
 */
using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Tests.Cells;

/// <summary>
/// A level in stage two: the main scene (camera at the stage-two view, hub, save system), a stage-one scene with
/// its controller and the game's own fight scene with its grid. Fighters are bare hero templates that can be dragged.
/// </summary>
internal sealed class StageTwoWorld
{
    /// <summary>
    /// Scene indexes as LoadSceneAsync and UnloadSceneAsync take them; they must match the order in
    /// which Create hands over the scenes.
    /// </summary>
    public const int StageOneScene = 1;
    public const int StageTwoSceneIndex = 2;

    private StageTwoWorld(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>
    /// Set by Create once the fight scene has loaded, as is Fight; both are null before that.
    /// </summary>
    public StageTwoGridParts Grid { get; private set; } = null!;

    public FightController Fight { get; private set; } = null!;

    /// <summary>
    /// Looked up on each access, so after stage one has been reloaded it gives the new controller.
    /// A test that needs the old one must keep its own reference.
    /// </summary>
    public LevelController Level => LevelController.Instance!;

    public Cell[] Cells => Grid.PlayerCells;

    public bool FinishButtonShown => GameC.Instance!.Finish2StageButton!.GameObject.ActiveSelf;

    /// <summary>
    /// Makes new templates on each call, so a hero from one call does not share a template with the
    /// fight's own heroes. The two cell colours are well apart, which lets tests tell a lit cell
    /// from an idle one.
    /// </summary>
    public static AllLevelData Tuning()
    {
        var data = new AllLevelData
        {
            StartCellColor = new Color(0.6f, 0.8f, 0.95f, 1f),
            ActiveCellColor = new Color(0.3f, 0.9f, 0.4f, 1f),
            DeltaHeightOfLevel = 1f,
            OffsetToForward = 0.3f,
            PlaneForCamera = LayerMask.Of(8),
        };
        data.WariorPref = Hero(CharacterClass.Warior);
        data.ArcherPref = Hero(CharacterClass.Archer);
        data.WizardPref = Hero(CharacterClass.Wizard);
        data.ShieldPref = Hero(CharacterClass.Shield);
        return data;
    }

    /// <summary>Starts the level with these kept counts (Warior, Archer, Wizard, Shield) and this level's assembled records.</summary>
    public static StageTwoWorld Create(int[] kept, params (CharacterClass Class, int Count)[] assembled)
    {
        var data = Tuning();
        var main = new LambdaScene("Main", world =>
        {
            // The tag makes this the main camera, which ScreenOf projects through. It looks down
            // on the grid from above and behind, so the ground positions used by the tests map to
            // distinct screen points.
            var camera = world.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 11f, -8.5f);
            camera.Transform.LookAt(new Vector3(0f, 0f, 0.5f));
            var hub = world.CreateObject(nameof(GameC)).AddComponent<GameC>();
            hub.AllLevelData = data;
            var canvas = world.CreateObject("HUD").AddComponent<Norvale.Engine.UI.Canvas>();
            var finish = world.CreateObject("Finish", canvas.Transform);
            finish.AddComponent<Norvale.Engine.UI.RectTransform>().Pin(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(420f, 120f));
            finish.AddComponent<Norvale.Engine.UI.Image>();
            hub.Finish2StageButton = finish.AddComponent<Norvale.Engine.UI.Button>();
            world.CreateObject(nameof(SaveLoadSystem)).AddComponent<SaveLoadSystem>();
        });
        var stageOne = new LambdaScene("Stage one", world =>
        {
            var level = world.CreateObject(nameof(LevelController)).AddComponent<LevelController>();
            foreach (var (characterClass, count) in assembled)
            {
                // The records keep the order of the arguments, and their index is the number by
                // which fighters and spawn requests refer to them. The template comes from the
                // same data the hub holds.
                level.CurrentLevelData.CurretLevelCharacters.Add(new Character
                {
                    CharacterClass = characterClass,
                    count = count,
                    CharacterPref = HeroOf(data, characterClass),
                });
            }
        });
        // An empty layout, so no enemies are placed and the enemy cells start free.
        var stageTwo = new StageTwoScene(1, new LevelLayout(Array.Empty<EnemyPlacement>()));
        var host = GameTestWorld.Create(main, new MemoryPreferenceStore(), stageOne, stageTwo);
        var fixture = new StageTwoWorld(host);
        var stored = SLS.Data.Game.StoredCharacters.StoregeCharacters;
        // Written once the main scene is there and before the fight scene loads, so the stage
        // finds these counts when it starts.
        for (var i = 0; i < kept.Length; i++) stored[i].Counts.Value = kept[i];
        host.World.Scenes.LoadSceneAsync(StageOneScene);
        // Stage one must be fully loaded before the fight scene, which subscribes to its
        // controller.
        host.Step(2);
        host.World.Scenes.LoadSceneAsync(StageTwoSceneIndex);
        host.Step(2);
        fixture.Fight = FightController.Instance!;
        fixture.Grid = new StageTwoGridParts(fixture.Fight.Cells, fixture.Fight.enemyCells,
            host.World.FindFirst<DragController>()!, host.World.FindFirst<CellStageController>()!);
        return fixture;
    }

    /// <summary>What the stage-one controller's stage start does: the handlers in the order they subscribed.</summary>
    public void StartStageTwo()
    {
        Fight.OnStageStart(1);
        Grid.CellStage.OnStageStart(1);
        // Gives the fighters time to appear. Tests that measure from the start of the stage have
        // to count this half second.
        Host.RunSeconds(0.5f);
    }

    /// <summary>
    /// Expects a fighter on the cell; an empty one ends in a null reference exception.
    /// </summary>
    public DragObject FighterOn(int cellIndex) => Cells[cellIndex].MyObject!.GetComponent<DragObject>()!;

    public Vector2 ScreenOf(Vector3 world)
    {
        var screen = World.Rendering.MainCamera!.WorldToScreenPoint(world);
        // Drops the depth, as the pointer works with X and Y alone.
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A press on the fighter's body.</summary>
    public Vector2 ScreenOfFighter(DragObject fighter) => ScreenOf(fighter.Transform.Position + FighterDragSetup.PickBoxCenter);

    /// <summary>Lifts the fighter, carries it to the screen point over a few frames and holds it there.</summary>
    public void Carry(DragObject fighter, Vector2 to, int frames = 6)
    {
        var from = ScreenOfFighter(fighter);
        Host.Press(from);
        Host.Step();
        // The steps run from 1/6 to 6/6 by default, so the last move lands exactly on the target.
        for (var i = 1; i <= frames; i++)
        {
            Host.Move(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }
        // Three more frames with the pointer at rest let the held fighter settle, which makes ten
        // frames in all with the default.
        Host.Step(3);
    }

    public void Drop(Vector2 at)
    {
        // Runs a single frame, the first of the move that follows the drop; the caller has to run
        // the rest.
        Host.Release(at);
        Host.Step();
    }

    /// <summary>
    /// The builder makes one fighter per call. The AnimationLog sits on a child, so tests reach it
    /// through GetComponentInChildren.
    /// </summary>
    private static Template Hero(CharacterClass characterClass) => new(characterClass.ToString(), world =>
    {
        var fighter = world.CreateObject(characterClass.ToString());
        fighter.AddComponent<CharacterData>().myCharacterClass = characterClass;
        FighterDragSetup.Apply(fighter);
        world.CreateObject("Model", fighter.Transform).AddComponent<AnimationLog>();
        return fighter;
    });

    private static Template? HeroOf(AllLevelData data, CharacterClass characterClass) => characterClass switch
    {
        CharacterClass.Warior => data.WariorPref,
        CharacterClass.Archer => data.ArcherPref,
        CharacterClass.Wizard => data.WizardPref,
        CharacterClass.Shield => data.ShieldPref,
        _ => null,
    };
}
