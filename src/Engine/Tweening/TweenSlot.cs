using Norvale.Engine.Core;

namespace Norvale.Engine.Tweening;

/// <summary>
/// One pooled tween or sequence: its timing here, what it animates in the concrete kind, the rest in its links.
/// Timing and value sit in one object so that a frame over many tweens reads as little memory as it can.
/// A slot keeps its handle index for good and is reused only for tweens of its own kind. Handles reach it by index
/// and generation; the generation moves on whenever the tween ends or the slot is reset, which is what makes old
/// handles read as inactive.
/// </summary>
internal abstract class TweenSlot
{
    private TweenLinks? links;

    /// <summary>The handle index, fixed when the slot is made.</summary>
    public int Index = -1;
    public int Generation = 1;
    /// <summary>The free list this slot goes back to.</summary>
    public SlotFreeList? Home;
    public TweenPhase Phase;
    public TweenKind Kind;
    /// <summary>Start value captured (a tween) or timeline laid out (a sequence).</summary>
    public bool Started;
    /// <summary>Additive: the end value is an offset, and each evaluation adds only the change since the last.</summary>
    public bool Relative;
    /// <summary>Started, single round, no update callback, not nested: eligible for the short per-frame path.</summary>
    public bool Simple;
    /// <summary>A top-level tween being evaluated; a completion asked for meanwhile waits until the evaluation is over.</summary>
    public bool Busy;
    public bool CompleteRequested;
    /// <summary>Listed in the system's active list; survives <see cref="Reset"/> because the list still holds it.</summary>
    public bool InActiveList;
    /// <summary>Inside a sequence, which drives it.</summary>
    public bool IsNested;
    /// <summary>Something has been put in <see cref="Links"/>; plain tweens never touch them.</summary>
    public bool HasLinks;

    public Ease Ease = Ease.OutQuad;
    public LoopType LoopType;
    public float EaseParamA = float.NaN;
    public float EaseParamB = float.NaN;
    public float Delay;
    /// <summary>One round in seconds; for a sequence, computed when it starts.</summary>
    public float Duration;
    public float InverseDuration;
    /// <summary>Rounds to play; -1 for endless.</summary>
    public int Loops = 1;
    public float LastProgress;
    /// <summary>Seconds advanced so far, delay included (top-level tweens).</summary>
    public double Position;

    /// <summary>The key for killing by target.</summary>
    public object? Target;
    /// <summary>The engine object whose destruction ends the tween quietly: the target when it is one, or a link.</summary>
    public EngineObject? TargetObject;

    /// <summary>
    /// Callbacks and sequence place, made on first use and kept while the slot is pooled. Plain tweens never need
    /// them, which keeps their slots small and close together in memory.
    /// </summary>
    public TweenLinks Links => links ??= new TweenLinks();

    public bool IsFinite => Loops >= 0;

    /// <summary>Delay plus every round; infinite when endless.</summary>
    public double FullLength => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>False where the end value is always an offset already (relative turns) or there is no value.</summary>
    public virtual bool CanBeRelative => true;

    /// <summary>Reads the start value. Relative tweens treat the end value as the offset to add.</summary>
    public abstract void CaptureStart();

    /// <summary>
    /// Writes the value at eased progress <paramref name="progress"/> (0 at the start, 1 at the end). A relative tween
    /// adds only the change since <see cref="LastProgress"/>, so other motion of the same value is kept.
    /// </summary>
    public abstract void Apply(float progress);

    /// <summary>Drops the references the concrete kind holds, so a pooled slot keeps nothing alive.</summary>
    public abstract void ClearValue();

    /// <summary>Ends this tween and everything inside it; their handles go inactive at once.</summary>
    public void MarkEnded()
    {
        Phase = TweenPhase.Ended;
        Simple = false;
        Generation++;
        if (Kind != TweenKind.Sequence) return;
        for (var c = Links.FirstChild; c is not null; c = c.Links.Next)
        {
            if (c.Phase == TweenPhase.Playing) c.MarkEnded();
        }
    }

    /// <summary>Back to the state of a fresh slot, with a new generation.</summary>
    public void Reset()
    {
        Generation++;
        Phase = TweenPhase.Free;
        Kind = default;
        Started = false;
        Relative = false;
        Simple = false;
        Busy = false;
        CompleteRequested = false;
        Ease = Ease.OutQuad;
        LoopType = LoopType.Restart;
        EaseParamA = float.NaN;
        EaseParamB = float.NaN;
        Delay = 0f;
        Duration = 0f;
        InverseDuration = 0f;
        Loops = 1;
        LastProgress = 0f;
        Position = 0d;
        Target = null;
        TargetObject = null;
        IsNested = false;
        if (HasLinks) Links.Reset();
        HasLinks = false;
    }
}
