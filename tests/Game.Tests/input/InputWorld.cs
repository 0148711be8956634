using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Tests.input;

/// <summary>
/// A hub, a camera looking straight along +z (so world x and y run with the screen's) and the level-wide input, with
/// one level scene at build index 1 that holds only a stage-one controller.
/// </summary>
internal sealed class InputWorld
{
    public const int LevelScene = 1;

    public static readonly Vector2 Centre = new(360f, 640f);

    private InputWorld(HeadlessHost host, InputJournal journal)
    {
        Host = host;
        Journal = journal;
    }

    public HeadlessHost Host { get; }

    public InputJournal Journal { get; }

    public World World => Host.World;

    /// <summary>Builds the world and runs its first frames; no level is loaded yet.</summary>
    public static InputWorld Create()
    {
        InputSystem? input = null;
        var main = new LambdaScene("Main", world =>
        {
            var eye = world.CreateObject("Main Camera");
            eye.Tag = Camera.MainCameraTag;
            eye.Transform.Position = new Vector3(0f, 0f, -10f);
            eye.AddComponent<Camera>();
            world.CreateObject(nameof(GameC)).AddComponent<GameC>();
            world.CreateObject(nameof(SaveLoadSystem)).AddComponent<SaveLoadSystem>();
            input = LevelInputContent.Build(world);
        });
        var level = new LambdaScene("Level", world => world.CreateObject(nameof(LevelController)).AddComponent<LevelController>());
        var host = GameTestWorld.Create(main, null, level);
        var journal = new InputJournal(input!);
        host.Step(3);
        return new InputWorld(host, journal);
    }

    /// <summary>Loads the level scene and runs until its controller has had its first frame.</summary>
    public void LoadLevel()
    {
        World.Scenes.LoadSceneAsync(LevelScene);
        Assert.True(Host.RunUntil(() => LevelController.Instance?.State == LifecycleState.Started, 10));
        Host.Step();
    }

    public void UnloadLevel()
    {
        World.Scenes.UnloadSceneAsync(LevelScene);
        Host.Step(2);
        Assert.Null(LevelController.Instance);
    }

    /// <summary>Presses at the centre, moves by <paramref name="offset"/> in a few frames and releases there.</summary>
    public void Swipe(Vector2 offset) => Host.Drag(Centre, Centre + offset, frames: 4);
}
