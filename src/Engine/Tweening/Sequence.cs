using Norvale.Engine.Core;

namespace Norvale.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens laid out on one timeline and played as a whole, with optional loops.
/// Fill it in the frame it is created; it starts on its first advance and takes nothing after that.
/// A tween put into a sequence must not have started on its own. The sequence's target is the first target
/// among the tweens put into it unless set.
/// </summary>
public readonly struct Sequence
{
    private readonly TweenSystem? system;
    private readonly int index;
    private readonly int generation;

    internal Sequence(TweenSystem? system, int index, int generation)
    {
        this.system = system;
        this.index = index;
        this.generation = generation;
    }

    private TweenSlot? Slot => system?.Resolve(index, generation);

    private Tween AsTween => new(system, index, generation);

    /// <summary>The sequence as a plain tween handle (for nesting it in another sequence).</summary>
    public static implicit operator Tween(Sequence sequence) => sequence.AsTween;

    /// <summary>True while the sequence is playing.</summary>
    public bool IsActive => Slot is not null;

    /// <summary>Places <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Place(tween, TweenPlacement.Append, 0f);

    /// <summary>Places <paramref name="tween"/> to start together with the tween placed last.</summary>
    public Sequence Join(Tween tween) => Place(tween, TweenPlacement.Join, 0f);

    /// <summary>Places <paramref name="tween"/> at <paramref name="atSeconds"/> from the start of a round.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Place(tween, TweenPlacement.Insert, atSeconds);

    /// <summary>Adds a pause of <paramref name="seconds"/> after everything placed so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        var s = Slot;
        if (s is not null) system!.PlaceInterval(s, seconds);
        return this;
    }

    /// <inheritdoc cref="Tween.SetLoops"/>
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        AsTween.SetLoops(loops, loopType);
        return this;
    }

    /// <inheritdoc cref="Tween.SetDelay"/>
    public Sequence SetDelay(float seconds)
    {
        AsTween.SetDelay(seconds);
        return this;
    }

    /// <inheritdoc cref="Tween.SetTarget"/>
    public Sequence SetTarget(object? target)
    {
        AsTween.SetTarget(target);
        return this;
    }

    /// <inheritdoc cref="Tween.SetLink"/>
    public Sequence SetLink(EngineObject? owner)
    {
        AsTween.SetLink(owner);
        return this;
    }

    /// <inheritdoc cref="Tween.OnComplete(Action)"/>
    public Sequence OnComplete(Action action)
    {
        AsTween.OnComplete(action);
        return this;
    }

    /// <inheritdoc cref="Tween.OnComplete{TState}(TState, Action{TState})"/>
    public Sequence OnComplete<TState>(TState state, Action<TState> action)
    {
        AsTween.OnComplete(state, action);
        return this;
    }

    /// <inheritdoc cref="Tween.OnUpdate(Action)"/>
    public Sequence OnUpdate(Action action)
    {
        AsTween.OnUpdate(action);
        return this;
    }

    /// <inheritdoc cref="Tween.OnUpdate{TState}(TState, Action{TState})"/>
    public Sequence OnUpdate<TState>(TState state, Action<TState> action)
    {
        AsTween.OnUpdate(state, action);
        return this;
    }

    /// <inheritdoc cref="Tween.Kill"/>
    public void Kill(bool complete = false) => AsTween.Kill(complete);

    /// <inheritdoc cref="Tween.Complete"/>
    public void Complete() => AsTween.Complete();

    private Sequence Place(Tween tween, TweenPlacement placement, float atSeconds)
    {
        var s = Slot;
        var child = tween.Slot;
        if (s is null || child is null) return this;
        if (tween.System != system) throw new InvalidOperationException("A sequence can only hold tweens of its own world.");
        system!.Place(s, child, placement, atSeconds);
        return this;
    }
}
