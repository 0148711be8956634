using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Game.Content;

/// <summary>
/// Everything around the stage-one floor: the stage dressing, the meadow and what grows and stands on it. Stage two
/// is loaded beside stage one, so this is the world the battle is fought in too.
/// </summary>
internal static class StageOneSurroundings
{
    public static void Build(World world, float floorSize)
    {
        MeadowGround.Build(world);
        HillProps.Build(world);
        StagePlatform.Build(world, floorSize);
        FenceProps.Build(world);
        TreeProps.Build(world);
        BushProps.Build(world);
        RockProps.Build(world);
        FlowerProps.Build(world);
        ButterflyProps.Build(world);
        PondProps.Build(world, new Vector3(-6.4f, 0f, 16.4f), 1.9f);
    }
}
