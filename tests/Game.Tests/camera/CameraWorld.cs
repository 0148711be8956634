using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Tests.camera;

/// <summary>The game's camera rig with the hub and the save system, in the main scene's order, after its first frames.</summary>
internal sealed class CameraWorld
{
    private readonly StringWriter console;

    private CameraWorld(HeadlessHost host, StringWriter console)
    {
        Host = host;
        this.console = console;
    }

    /// <summary>Everything written to the console log so far, warnings and errors included.</summary>
    public string Console => console.ToString();

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public CameraController Controller => CameraController.Instance!;

    public CameraRig Rig => Controller.GetComponent<CameraRig>()!;

    public Camera Camera => GameC.Instance!.MainCamera!;

    /// <summary>The rig, the hub and the save system, after the first frames; without the rig, an empty main scene.</summary>
    public static CameraWorld Create(bool withRig = true)
    {
        var console = new StringWriter();
        var world = new World(new WorldOptions
        {
            BuildList = [new LambdaScene("Main", world =>
            {
                if (!withRig) return;
                CameraRigContent.Build(world);
                world.CreateObject(nameof(GameC)).AddComponent<GameC>();
                world.CreateObject(nameof(SaveLoadSystem)).AddComponent<SaveLoadSystem>();
            })],
            Log = new GameLog(console),
            ThrowOnComponentException = true,
        });
        world.Scenes.LoadMainScene();
        var host = new HeadlessHost(world);
        if (withRig) host.Step(3);
        return new CameraWorld(host, console);
    }

    /// <summary>Runs until the rig's blend is over (at least one frame, so the rig has seen the change).</summary>
    public void SettleRig()
    {
        Host.Step();
        Assert.True(Host.RunUntil(() => !Rig.IsBlending, 120));
    }

    public static void AssertSamePose(Transform expected, Transform actual)
    {
        Assert.True(Vector3.Distance(expected.Position, actual.Position) < 1e-3f, $"at {actual.Position}, expected {expected.Position}");
        Assert.True(MathF.Abs(Quaternion.Dot(expected.Rotation, actual.Rotation)) > 0.99999f, $"turned {actual.Rotation}, expected {expected.Rotation}");
    }
}
