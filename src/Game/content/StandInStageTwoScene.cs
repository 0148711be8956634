using Norvale.Engine.Core;
using Norvale.Engine.Scenes;

/// <summary>Stands in for a level's second scene until the cells and the fight land: only the fight controller stage one waits for.</summary>
public sealed class StandInStageTwoScene : SceneDefinition
{
    private readonly int levelNum;

    public StandInStageTwoScene(int levelNum)
    {
        this.levelNum = levelNum;
    }

    public override string Name => $"Level {levelNum} Stage 2";

    public override void Build(World world) => world.CreateObject(nameof(FightController)).AddComponent<FightController>();
}
