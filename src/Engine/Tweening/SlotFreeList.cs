namespace Norvale.Engine.Tweening;

/// <summary>The free slots of one concrete slot type, ready to be started again.</summary>
internal sealed class SlotFreeList
{
    private TweenSlotRef[] items = new TweenSlotRef[16];

    public int Count { get; private set; }

    public void Push(TweenSlot slot)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++].Slot = slot;
    }

    public TweenSlot Pop()
    {
        ref var entry = ref items[--Count];
        var slot = entry.Slot!;
        entry.Slot = null;
        return slot;
    }
}
