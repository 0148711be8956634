using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;
using Norvale.Engine.Scenes;
using EngineMesh = Norvale.Engine.Rendering.Mesh;

namespace Norvale.Game.Content;

/// <summary>
/// The second scene of a level: the arena the grid stands on, the grid's centre, and the drag plane the dragged
/// fighters follow. Each piece has its own step in <see cref="Build"/>, so the cells and the fight can be added
/// beside them; <see cref="Layout"/> holds the authored enemies for them.
/// </summary>
internal sealed class StageTwoScene : LevelScene
{
    public const int DragPlaneLayer = 8;

    /// <summary>The centre of the grid.</summary>
    public static readonly Vector3 GridCentre = Vector3.Zero;

    public StageTwoScene(int currentLevelNum, LevelLayout layout)
        : base(currentLevelNum, layout)
    {
    }

    protected override string StageName => "stage two";

    public override void Build(World world)
    {
        BuildGridCentre(world);
        BuildArena(world);
        BuildDragPlane(world);
        BuildCells(world);
    }

    private void BuildCells(World world)
    {
        var fight = world.CreateObject(nameof(FightController)).AddComponent<FightController>();
        StageTwoGrid.Build(world, fight);
        // The fight's own tuning is the game's; the level's authored enemies stand on their cells from the start.
        fight.AllLevelData = GameC.Instance?.AllLevelData ?? fight.AllLevelData;
        fight.MyLevelNum = CurrentLevelNum;
        LevelEnemies.PlaceForLevel(fight, CurrentLevelNum, Layout);
    }

    private static void BuildGridCentre(World world)
    {
        var centre = world.CreateObject("Grid");
        centre.Transform.Position = GridCentre;
    }

    private static void BuildArena(World world)
    {
        // Laid over the stage-one floor, which stays loaded beside it: a court in both sides' colours under the grid.
        BattleArena.Build(world, GridCentre);
    }

    private static void BuildDragPlane(World world)
    {
        var plane = world.CreateObject("PlaneForCamera");
        plane.Layer = DragPlaneLayer;
        plane.Transform.Position = GridCentre + new Vector3(0f, -0.06f, 0f);
        plane.AddComponent<BoxCollider>().Size = new Vector3(80f, 0.02f, 80f);
    }
}
