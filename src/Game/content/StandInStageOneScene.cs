using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;
using Norvale.Engine.Scenes;

/// <summary>
/// Stands in for the level loop's first scene of a level until it lands: the floor the parts lie on, the ground zone
/// that returns fallen parts, and the stage-one content.
/// </summary>
public sealed class StandInStageOneScene : SceneDefinition
{
    /// <summary>The parts' floor.</summary>
    public const int FloorLayer = 9;

    private readonly int levelNum;

    public StandInStageOneScene(int levelNum)
    {
        this.levelNum = levelNum;
    }

    public override string Name => $"Level {levelNum} Stage 1";

    public override void Build(World world)
    {
        var floor = world.CreateObject("Floor");
        floor.Layer = FloorLayer;
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Plane(12f, 12f);
        renderer.Material = new Material(ShaderKind.Lit, Color.FromBytes(126, 186, 112), "Grass");
        renderer.CastShadows = false;
        var floorCollider = floor.AddComponent<BoxCollider>();
        floorCollider.Size = new Vector3(12f, 0.2f, 12f);
        floorCollider.Center = new Vector3(0f, -0.1f, 0f);

        var ground = world.CreateObject("Ground");
        ground.Tag = "Ground";
        ground.Transform.Position = new Vector3(0f, -3f, 0f);
        var groundCollider = ground.AddComponent<BoxCollider>();
        groundCollider.Size = new Vector3(40f, 2f, 40f);
        groundCollider.IsTrigger = true;

        StageOneContent.Build(world, levelNum);
    }
}
