using System.Numerics;

namespace Norvale.Engine.Input;

/// <summary>
/// The raw pointer (mouse standing in for a finger), in design-view pixels: 720 × 1280, origin bottom-left, y up.
/// Hosts and tests feed it; what they feed during a frame takes effect at the start of the next one, in order.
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

    internal void BeginFrame()
    {
        thisFrame.Clear();
        WentDown = false;
        WentUp = false;
        foreach (var e in queued)
        {
            switch (e.Kind)
            {
                case PointerEventKind.Press:
                    if (IsDown) continue;
                    IsDown = true;
                    WentDown = true;
                    break;
                case PointerEventKind.Release:
                    if (!IsDown) continue;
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
        }
        queued.Clear();
        Delta = Position - lastFramePosition;
        lastFramePosition = Position;
    }
}
