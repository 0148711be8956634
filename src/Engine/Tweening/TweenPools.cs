using System.Runtime.CompilerServices;

namespace Norvale.Engine.Tweening;

/// <summary>
/// Free lists per concrete type: of tween slots, and of the callbacks they hold, so starting a tween with warm pools
/// allocates nothing. Owned by one tween system; not thread-safe.
/// </summary>
internal sealed class TweenPools
{
    private static int lastTypeId = -1;
    private object?[] stacks = new object?[8];

    /// <summary>Hands out process-wide pool numbers, one per pooled type.</summary>
    internal static int NextTypeId() => Interlocked.Increment(ref lastTypeId);

    /// <summary>The free list of slots of type <typeparamref name="T"/>, made on first use.</summary>
    public SlotFreeList SlotsOf<T>() where T : TweenSlot
    {
        var id = PoolTypeId<T>.Value;
        if (id >= stacks.Length) Array.Resize(ref stacks, Math.Max(id + 1, stacks.Length * 2));
        var held = stacks[id];
        if (held is null)
        {
            held = new SlotFreeList();
            stacks[id] = held;
        }
        return Unsafe.As<SlotFreeList>(held);
    }

    public T Rent<T>() where T : class, new()
    {
        var id = PoolTypeId<T>.Value;
        // Each type's number holds only that type's stack, so the cast needs no check.
        if (id < stacks.Length && stacks[id] is { } held)
        {
            var stack = Unsafe.As<Stack<T>>(held);
            if (stack.Count > 0) return stack.Pop();
        }
        return new T();
    }

    public void Return<T>(T item) where T : class
    {
        var id = PoolTypeId<T>.Value;
        if (id >= stacks.Length) Array.Resize(ref stacks, Math.Max(id + 1, stacks.Length * 2));
        var held = stacks[id];
        if (held is null)
        {
            held = new Stack<T>();
            stacks[id] = held;
        }
        Unsafe.As<Stack<T>>(held).Push(item);
    }
}
