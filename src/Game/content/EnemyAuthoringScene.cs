using Norvale.Engine.Core;
using Norvale.Engine.Scenes;

namespace Norvale.Game.Content;

/// <summary>The one scene of an enemy-authoring run: the game's templates, a fight controller and the stage-two grid for one level.</summary>
internal sealed class EnemyAuthoringScene(GameContent content, AllLevelData data, int level) : SceneDefinition
{
    public override string Name => "EnemyAuthoring";

    public override void Build(World world)
    {
        content.RegisterTemplates(world);
        var fight = world.CreateObject(nameof(FightController)).AddComponent<FightController>();
        StageTwoGrid.Build(world, fight);
        fight.AllLevelData = data;
        fight.MyLevelNum = level;
    }
}
