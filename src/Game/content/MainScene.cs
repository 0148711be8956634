using Norvale.Engine.Core;
using Norvale.Engine.Scenes;

/// <summary>
/// The persistent scene at build index 0: the long-lived components. The hub comes first, because the others
/// subscribe to it as they are created; the save system follows, so the document is loaded before any first frame.
/// </summary>
public sealed class MainScene : SceneDefinition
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

        var hub = world.CreateObject(nameof(GameC)).AddComponent<GameC>();
        hub.AllLevelData = content.AllLevelData;

        world.CreateObject(nameof(SaveLoadSystem)).AddComponent<SaveLoadSystem>();
    }
}
