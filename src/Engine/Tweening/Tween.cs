using Norvale.Engine.Core;

namespace Norvale.Engine.Tweening;

/// <summary>
/// A handle to a running tween (or sequence). It is a small value: copying it is free, and once the tween has ended
/// (completed, killed, or its slot reused by a later tween) every handle to it reads as inactive and does nothing.
/// Settings apply before the tween starts playing (its first advance) unless noted.
/// The default handle is inactive.
/// </summary>
public readonly struct Tween
{
    private readonly TweenSystem? system;
    private readonly int index;
    private readonly int generation;

    internal Tween(TweenSystem? system, int index, int generation)
    {
        this.system = system;
        this.index = index;
        this.generation = generation;
    }

    internal TweenSystem? System => system;

    internal TweenSlot? Slot => system?.Resolve(index, generation);

    /// <summary>True while the tween is playing (including its delay).</summary>
    public bool IsActive => Slot is not null;

    /// <summary>Chooses the easing curve with its default parameters; <see cref="Ease.Unset"/> means out-quadratic. May change while the tween plays.</summary>
    public Tween SetEase(Ease ease) => SetEase(ease, float.NaN, float.NaN);

    /// <summary>Chooses the easing curve and its parameters (see <see cref="Easing.Evaluate(Ease, float, float, float)"/>); NaN keeps a default.</summary>
    public Tween SetEase(Ease ease, float overshootOrAmplitude, float period = float.NaN)
    {
        var s = Slot;
        if (s is null) return this;
        s.Ease = ease == Ease.Unset ? Ease.OutQuad : ease;
        s.EaseParamA = overshootOrAmplitude;
        s.EaseParamB = period;
        return this;
    }

    /// <summary>Waits this many seconds before starting (the start value is read after the wait).</summary>
    public Tween SetDelay(float seconds)
    {
        var s = Slot;
        if (s is not null && !s.Started && !IsLaidOut(s)) s.Delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>
    /// Plays <paramref name="loops"/> rounds (0 counts as 1; -1 or below: for ever). May change while a tween plays;
    /// a sequence takes it only before it starts. An endless tween inside a sequence plays one round.
    /// </summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        var s = Slot;
        if (s is null || (s.Started && s.Kind == TweenKind.Sequence) || IsLaidOut(s)) return this;
        s.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        s.LoopType = loopType;
        s.Simple = false;
        return this;
    }

    /// <summary>
    /// Makes the end value an offset that is added: each frame the tween adds only the change of its eased value since
    /// the last frame, so it combines with any other motion of the same value. No effect on sequences.
    /// </summary>
    public Tween SetRelative(bool relative = true)
    {
        var s = Slot;
        if (s is not null && !s.Started && s.CanBeRelative) s.Relative = relative;
        return this;
    }

    /// <summary>
    /// Sets the key that <see cref="TweenSystem.KillAll(object, bool)"/> stops by. An engine object as the target also
    /// becomes the <see cref="SetLink">link</see>.
    /// </summary>
    public Tween SetTarget(object? target)
    {
        var s = Slot;
        if (s is not null) TweenSystem.SetTarget(s, target);
        return this;
    }

    /// <summary>Ends the tween quietly (no completion) once <paramref name="owner"/> is destroyed, whatever its target.</summary>
    public Tween SetLink(EngineObject? owner)
    {
        var s = Slot;
        if (s is not null) s.TargetObject = owner;
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when the tween completes (replacing an earlier one). A killed tween does not complete.</summary>
    public Tween OnComplete(Action action)
    {
        var s = Slot;
        if (s is not null) system!.SetOnComplete(s, system.MakeCallback(action));
        return this;
    }

    /// <summary>Runs <paramref name="action"/> with <paramref name="state"/> when the tween completes; a static lambda needs no closure.</summary>
    public Tween OnComplete<TState>(TState state, Action<TState> action)
    {
        var s = Slot;
        if (s is not null) system!.SetOnComplete(s, system.MakeCallback(state, action));
        return this;
    }

    /// <summary>Runs <paramref name="action"/> after each frame's new value has been written.</summary>
    public Tween OnUpdate(Action action)
    {
        var s = Slot;
        if (s is not null) system!.SetOnUpdate(s, system.MakeCallback(action));
        return this;
    }

    /// <summary>Runs <paramref name="action"/> with <paramref name="state"/> after each frame's new value has been written.</summary>
    public Tween OnUpdate<TState>(TState state, Action<TState> action)
    {
        var s = Slot;
        if (s is not null) system!.SetOnUpdate(s, system.MakeCallback(state, action));
        return this;
    }

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> the value stays where it is and nothing completes;
    /// with it, this is <see cref="Complete"/> (endless tweens just stop).
    /// </summary>
    public void Kill(bool complete = false)
    {
        var s = Slot;
        if (s is not null) system!.Kill(s, complete);
    }

    /// <summary>
    /// Jumps to the end state at once (a finite sequence: the end of its last round) and runs completion.
    /// An endless tween has no end state and keeps playing; a tween inside a sequence is completed by its sequence.
    /// </summary>
    public void Complete()
    {
        var s = Slot;
        if (s is not null) system!.Complete(s);
    }

    // Once a sequence has placed a tween on its timeline, its length there is fixed.
    private static bool IsLaidOut(TweenSlot s) => s.IsNested && s.Links.Parent!.Started;
}
