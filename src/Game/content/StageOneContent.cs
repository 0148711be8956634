using Norvale.Engine.Core;

namespace Norvale.Game.Content;

/// <summary>What the first scene of every level holds for stage one: its controller, given the scene's waiting points.</summary>
internal static class StageOneContent
{
    /// <summary>Adds the stage-one controller of level <paramref name="levelNum"/> (counted from 1) to the scene being built.</summary>
    public static LevelController Build(World world, int levelNum, Transform[] pointsToMove, Transform pointToMoveOnAssemblingEnd)
    {
        var controller = world.CreateObject(nameof(LevelController)).AddComponent<LevelController>();
        controller.currentLevelNum = levelNum;
        controller.PointsToMove = pointsToMove;
        controller.PointToMoveOnAssemblingEnd = pointToMoveOnAssemblingEnd;
        controller.CurrentLevelData = new LevelData();
        return controller;
    }
}
