using System.Numerics;

namespace Norvale.Game.Tests.input;

/// <summary>Writes down the input's events in the order they are raised.</summary>
internal sealed class InputJournal
{
    public InputJournal(InputSystem input)
    {
        input.OnTouch += () => Lines.Add("touch");
        input.OnRelease += () => Lines.Add("release");
        input.OnSwipe += direction => Lines.Add("swipe " + direction);
        input.OnDragAction += delta =>
        {
            Drags.Add(delta);
            if (Lines.Count == 0 || Lines[^1] != "drag") Lines.Add("drag");
        };
    }

    /// <summary>What was raised; a run of drag events is one "drag" line.</summary>
    public List<string> Lines { get; } = new();

    public List<Vector2> Drags { get; } = new();

    public void Clear()
    {
        Lines.Clear();
        Drags.Clear();
    }
}
