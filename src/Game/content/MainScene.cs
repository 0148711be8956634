using Norvale.Engine.Core;
using Norvale.Engine.Scenes;

namespace Norvale.Game.Content;

/// <summary>
/// The persistent scene at build index 0: the long-lived components. The hub comes before every component that
/// talks to it, because those subscribe as they are created; the save system follows, so the document is loaded
/// before any first frame. Only the camera rig goes ahead of the hub: the hub looks the main camera up when it is created.
/// </summary>
internal sealed class MainScene : SceneDefinition
{
    private readonly GameContent content;

    public MainScene(GameContent content)
    {
        this.content = content;
    }

    public override string Name => "Main";

    public override void Build(World world)
    {
        content.RegisterTemplates(world);

        CameraRigContent.Build(world);

        var hub = world.CreateObject(nameof(GameC)).AddComponent<GameC>();
        hub.AllLevelData = content.AllLevelData;

        world.CreateObject(nameof(SaveLoadSystem)).AddComponent<SaveLoadSystem>();
        world.CreateObject(nameof(LevelReward)).AddComponent<LevelReward>().CoinsPerWin = content.Rewards.CoinsPerWin;
        LevelInputContent.Build(world);
        LevelLightingContent.Build(world);
        LevelLoaderContent.Build(world);
        var menu = MenuContent.Build(world);
        HudBuilder.Build(world, hub, menu);
        TutorialContent.Build(world);
        MenuContent.ConnectCoinCounter(menu);
        QAConsoleUI.Build(world);
    }
}
