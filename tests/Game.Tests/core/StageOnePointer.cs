using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Physics;

namespace Norvale.Game.Tests.Core;

/// <summary>Plays stage one through the pointer, aiming through the main camera as a player's eye would.</summary>
internal static class StageOnePointer
{
    /// <summary>On the tap hint's hand, low on the play area.</summary>
    public static readonly Vector2 TapPoint = new(400f, 500f);

    public static Vector2 OnScreen(World world, Vector3 worldPoint)
    {
        var p = world.Rendering.MainCamera!.WorldToScreenPoint(worldPoint);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses on the crate and sweeps right, <paramref name="frames"/> frames of equal travel, then lets go.</summary>
    public static void Swipe(HeadlessHost host, UnboxController box, float travel = 400f, int frames = 8)
    {
        var collider = box.GetComponent<BoxCollider>()!;
        var start = OnScreen(host.World, box.Transform.TransformPoint(collider.Center)) - new Vector2(60f, 0f);
        host.Press(start);
        host.Step();
        for (var i = 1; i <= frames; i++)
        {
            host.Move(start + new Vector2(travel * i / frames, 0f));
            host.Step();
        }
        host.Release(start + new Vector2(travel, 0f));
        host.Step();
    }

    /// <summary>Carries a part to the floor under <paramref name="target"/>, holds it there a moment, and lets go.</summary>
    public static void Drag(HeadlessHost host, PartController part, Vector3 target, int holdFrames = 40)
    {
        var world = host.World;
        var from = OnScreen(world, part.Transform.Position);
        var to = OnScreen(world, new Vector3(target.X, 0f, target.Z));
        host.Press(from);
        host.Step();
        for (var i = 1; i <= 10; i++)
        {
            host.Move(Vector2.Lerp(from, to, i / 10f));
            host.Step();
        }
        // The part follows the ground under the pointer: line up the ground under it with the ground under the target.
        for (var i = 0; i < holdFrames; i++)
        {
            var at = part.Transform.Position;
            var error = OnScreen(world, new Vector3(target.X, 0f, target.Z)) - OnScreen(world, new Vector3(at.X, 0f, at.Z));
            to += error * 0.15f;
            host.Move(to);
            host.Step();
        }
        host.Release(to);
        host.Step();
    }

    /// <summary>The ghost a part belongs in.</summary>
    public static Transform SlotOf(PartController part) => part.Transform.Parent!.Parent!.Find("Slots")!.Find(part.Name)!;

    /// <summary>Taps, waits for the crate to land, swipes it open and waits until its parts can be carried.</summary>
    public static void OpenCurrentBox(StageOneWorld run, bool tapFirst)
    {
        var level = run.Level!;
        var box = level.Boxes[level.currentBox];
        if (tapFirst) run.Host.Tap(TapPoint);
        Assert.True(run.Host.RunUntil(() => box.Transform.Position == level.startPositions[level.currentBox], 240), "the crate never landed");
        run.Host.Step(2);
        Swipe(run.Host, box);
        var parts = level.assemblyControllers[level.currentBox].parts;
        Assert.True(run.Host.RunUntil(() => parts.TrueForAll(p => p.part.CanDrag), 240), "the parts never became draggable");
        run.Host.Step(30);
    }

    /// <summary>Carries every part of the current assembly onto its ghost.</summary>
    public static void AssembleCurrent(StageOneWorld run)
    {
        var level = run.Level!;
        var parts = level.assemblyControllers[level.currentBox].parts;
        foreach (var entry in parts)
        {
            for (var attempt = 0; attempt < 3 && !entry.insterted; attempt++) Drag(run.Host, entry.part, SlotOf(entry.part).Position);
            Assert.True(entry.insterted, $"{entry.part.Name} never snapped in");
            run.Host.Step(5);
        }
    }
}
