/*
 * Drives a float from the value read in CaptureStart by a change scaled with progress; Bind must
 * run first, since the later steps call its delegates.
 */
namespace Norvale.Engine.Tweening;

/// <summary>A float reached through a getter and a setter that take a state argument, so callers need no closure.</summary>
internal sealed class FloatTween<TState> : TweenSlot
{
    private TState state = default!;
    private Func<TState, float> getter = null!;
    private Action<TState, float> setter = null!;
    private float end;
    private float from;
    private float change;

    public void Bind(TState boundState, Func<TState, float> get, Action<TState, float> set, float endValue)
    {
        state = boundState;
        getter = get;
        setter = set;
        end = endValue;
    }

    public override void CaptureStart()
    {
        from = getter(state);
        change = Relative ? end : end - from;
    }

    public override void Apply(float progress)
    {
        // With change 8, going from progress 0.25 to 0.5 adds 2 to the current value; the absolute
        // branch overwrites it instead.
        if (Relative) setter(state, getter(state) + change * (progress - LastProgress));
        else setter(state, from + change * progress);
    }

    public override void ClearValue()
    {
        // The floats can stay, as Bind and CaptureStart overwrite them.
        state = default!;
        getter = null!;
        setter = null!;
    }
}
