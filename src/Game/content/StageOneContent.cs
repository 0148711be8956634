using System.Numerics;
using Norvale.Engine.Core;

/// <summary>What the first scene of every level holds for stage one: its controller with the waiting points.</summary>
public static class StageOneContent
{
    /// <summary>Where the finished fighters wait, one each, left to right.</summary>
    public static readonly Vector3[] PointsToMove =
    [
        new(-1.5f, 0f, 3f),
        new(-0.5f, 0f, 3f),
        new(0.5f, 0f, 3f),
        new(1.5f, 0f, 3f),
    ];

    /// <summary>Off screen, beyond the waiting points: where every fighter goes when the stage is complete.</summary>
    public static readonly Vector3 PointToMoveOnAssemblingEnd = new(0f, 0f, 8f);

    /// <summary>Adds the stage-one controller of level <paramref name="levelNum"/> (counted from 1) to the scene being built.</summary>
    public static LevelController Build(World world, int levelNum)
    {
        var points = new Transform[PointsToMove.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var point = world.CreateObject("Point To Move " + (i + 1));
            point.Transform.Position = PointsToMove[i];
            points[i] = point.Transform;
        }
        var end = world.CreateObject("Point To Move On Assembling End");
        end.Transform.Position = PointToMoveOnAssemblingEnd;

        var controller = world.CreateObject(nameof(LevelController)).AddComponent<LevelController>();
        controller.currentLevelNum = levelNum;
        controller.PointsToMove = points;
        controller.PointToMoveOnAssemblingEnd = end.Transform;
        controller.CurrentLevelData = new LevelData();
        return controller;
    }
}
