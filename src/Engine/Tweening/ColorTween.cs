/*
 * Moves a colour towards an end value, all four channels together as a vector. Bind comes first,
 * CaptureStart then fixes the change, and Apply writes through the setter.
 */
using System.Numerics;

namespace Norvale.Engine.Tweening;

/// <summary>A colour (all four channels) reached through a getter and a setter that take a state argument.</summary>
internal sealed class ColorTween<TState> : TweenSlot
{
    private TState state = default!;
    private Func<TState, Color> getter = null!;
    private Action<TState, Color> setter = null!;
    private Vector4 end;
    private Vector4 from;
    private Vector4 change;

    public void Bind(TState boundState, Func<TState, Color> get, Action<TState, Color> set, Color endValue)
    {
        state = boundState;
        getter = get;
        setter = set;
        end = endValue.ToVector4();
    }

    public override void CaptureStart()
    {
        from = getter(state).ToVector4();
        // When Relative, the end value is itself the amount to add.
        change = Relative ? end : end - from;
    }

    public override void Apply(float progress)
    {
        // Relative mode adds just the step since LastProgress to the current colour, so changes
        // made elsewhere between calls survive.
        var value = Relative ? getter(state).ToVector4() + change * (progress - LastProgress) : from + change * progress;
        setter(state, Color.FromVector4(value));
    }

    public override void ClearValue()
    {
        state = default!;
        getter = null!;
        setter = null!;
    }
}
