using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Engine.Hosting;

/// <summary>
/// Runs a world with a fixed frame time and no window: the host for tests and for <c>--headless</c> runs.
/// Scenario tests read as steps: load, press here, advance until, assert.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float frameTime = 1f / 60f, IFrameRenderer? renderer = null)
    {
        if (frameTime <= 0f) throw new ArgumentOutOfRangeException(nameof(frameTime), "The frame time must be positive.");
        World = world;
        FrameTime = frameTime;
        Renderer = renderer;
    }

    public World World { get; }

    public float FrameTime { get; }

    /// <summary>Optional: something that looks at each frame (stats, a test probe).</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Runs <paramref name="frames"/> whole frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(FrameTime, Renderer);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameTime - 1e-6);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked after each frame); false if it never did within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Puts the pointer down at a design-view point; it takes effect on the next frame.</summary>
    public void Press(Vector2 point) => World.Pointer.Press(point);

    public void Move(Vector2 point) => World.Pointer.Move(point);

    public void Release(Vector2 point) => World.Pointer.Release(point);

    /// <summary>Presses, holds for <paramref name="heldFrames"/> frames and releases at the same point.</summary>
    public void Tap(Vector2 point, int heldFrames = 1)
    {
        Press(point);
        Step(Math.Max(heldFrames, 1));
        Release(point);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Release(to);
        Step();
    }
}
