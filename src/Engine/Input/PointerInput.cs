using System.Numerics;

namespace Norvale.Engine.Input;

/// <summary>
/// The raw pointer (mouse standing in for a finger), in design-view pixels: 720 × 1280, origin bottom-left, y up.
/// Hosts and tests feed it; what they feed takes effect at the start of the next frame, in order. A frame takes the
/// queue up to its press (a press is the last change of its frame, so the frame sees the pointer where it went
/// down) and never takes a release after something else (a release begins its frame, so the moves before it are
/// seen held): a click or a swipe that came in between two frames still reaches components as a touch that
/// began, moved, and ended on later frames. What a frame leaves waits for the next one.
/// </summary>
public sealed class PointerInput
{
    private readonly List<PointerEvent> queued = new();
    private readonly List<PointerEvent> thisFrame = new();
    private Vector2 lastFramePosition;
    private bool hasPosition;

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>How far the pointer moved since the previous frame.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>Held down right now.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Went down during this frame.</summary>
    public bool WentDown { get; private set; }

    /// <summary>Went up during this frame.</summary>
    public bool WentUp { get; private set; }

    /// <summary>This frame's changes, in the order they happened.</summary>
    public IReadOnlyList<PointerEvent> FrameEvents => thisFrame;

    public void Press(Vector2 position) => queued.Add(new PointerEvent(PointerEventKind.Press, position));

    public void Move(Vector2 position) => queued.Add(new PointerEvent(PointerEventKind.Move, position));

    public void Release(Vector2 position) => queued.Add(new PointerEvent(PointerEventKind.Release, position));

    /// <summary>Releases a held pointer where it is (focus lost): input must never stick.</summary>
    public void ReleaseIfDown()
    {
        if (IsDown || PendingDown()) Release(Position);
    }

    private bool PendingDown()
    {
        var down = IsDown;
        foreach (var e in queued)
        {
            if (e.Kind == PointerEventKind.Press) down = true;
            else if (e.Kind == PointerEventKind.Release) down = false;
        }
        return down;
    }

    /// <summary>Changes fed but not yet taken by a frame.</summary>
    public int QueuedCount => queued.Count;

    internal void BeginFrame()
    {
        thisFrame.Clear();
        WentDown = false;
        WentUp = false;
        var taken = 0;
        while (taken < queued.Count && Take(queued[taken])) taken++;
        queued.RemoveRange(0, taken);
        Delta = Position - lastFramePosition;
        lastFramePosition = Position;
    }

    /// <summary>Takes one queued change into this frame; false when it must wait for the next frame.</summary>
    private bool Take(PointerEvent e)
    {
        // Nothing after a press: the frame that sees the pointer go down sees it where it went down.
        if (WentDown) return false;
        switch (e.Kind)
        {
            case PointerEventKind.Press:
                // A second press while down changes nothing: it is dropped, not handed on.
                if (IsDown) return true;
                IsDown = true;
                WentDown = true;
                break;
            case PointerEventKind.Release:
                if (!IsDown) return true;
                // Moves before the release belong to the held touch: this frame keeps them, the release opens the next.
                if (thisFrame.Count > 0) return false;
                IsDown = false;
                WentUp = true;
                break;
        }
        if (!hasPosition)
        {
            // The first position ever seen is where the pointer starts, not a jump from the corner.
            hasPosition = true;
            lastFramePosition = e.Position;
        }
        Position = e.Position;
        thisFrame.Add(e);
        return true;
    }
}
