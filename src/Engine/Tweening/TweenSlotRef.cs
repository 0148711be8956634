namespace Norvale.Engine.Tweening;

/// <summary>
/// A slot reference as an array element. Arrays of a struct skip the type check that every store into an array of
/// a non-sealed class costs, which matters on lists written once per tween per frame.
/// </summary>
internal struct TweenSlotRef
{
    public TweenSlot? Slot;
}
