namespace Norvale.Engine.Tweening;

/// <summary>
/// The parts of a tween slot the per-frame path rarely touches: its callbacks and its place in a sequence.
/// Kept apart so the slots themselves stay small and a frame over many tweens reads little memory.
/// </summary>
internal sealed class TweenLinks
{
    public TweenCallback? OnComplete;
    public TweenCallback? OnUpdate;

    // Sequence tree: children in placement order, doubly linked so a rewind can walk backwards.
    public TweenSlot? Parent;
    public TweenSlot? FirstChild;
    public TweenSlot? LastChild;
    public TweenSlot? Next;
    public TweenSlot? Previous;
    public TweenPlacement Placement;
    public float InsertAt;
    /// <summary>Where this tween begins on its parent's timeline and how long it lasts there (delay and rounds included).</summary>
    public double StartInParent;
    public double LengthInParent;
    /// <summary>The child time the parent last moved this tween to.</summary>
    public double ParentTime;
    public bool ReachedEnd;
    /// <summary>A sequence's place on its own one-round timeline, and the round it is in.</summary>
    public double Playhead;
    public int LoopIndex;

    /// <summary>Back to a fresh state; callbacks must have been released already.</summary>
    public void Reset()
    {
        OnComplete = null;
        OnUpdate = null;
        Parent = null;
        FirstChild = null;
        LastChild = null;
        Next = null;
        Previous = null;
        Placement = TweenPlacement.Append;
        InsertAt = 0f;
        StartInParent = 0d;
        LengthInParent = 0d;
        ParentTime = 0d;
        ReachedEnd = false;
        Playhead = 0d;
        LoopIndex = 0;
    }
}
