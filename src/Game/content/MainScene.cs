using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.Scenes;

/// <summary>
/// The persistent scene at build index 0: the long-lived components. The hub comes before every component that
/// talks to it, because those subscribe as they are created; the save system follows, so the document is loaded
/// before any first frame. Only the camera goes ahead of the hub: it talks to nobody, and the hub looks it up.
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

        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();

        var hub = world.CreateObject(nameof(GameC)).AddComponent<GameC>();
        hub.AllLevelData = content.AllLevelData;

        world.CreateObject(nameof(SaveLoadSystem)).AddComponent<SaveLoadSystem>();

        StandInMainContent.Build(world);
        TutorialContent.Build(world);
    }
}
