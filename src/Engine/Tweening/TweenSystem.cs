using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Norvale.Engine.Core;

namespace Norvale.Engine.Tweening;

/// <summary>
/// Runs every tween and sequence of a world, once per frame after routines, by the scaled frame time.
/// Tweens live in pooled slots reached through <see cref="Tween"/> and <see cref="Sequence"/> handles.
/// Nothing replaces anything implicitly: two tweens on one value both run, each writing its value
/// (absolute tweens: the later-updated one wins that frame; relative ones both add).
/// A tween starts on the first frame it is advanced, capturing its start value then (after any delay).
/// A tween whose target object has been destroyed ends quietly: no completion, no error.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly World world;
    private readonly TweenPools pools = new();
    // Handle index -> its slot, for good; free slots wait in their kind's free list.
    private TweenSlotRef[] slots = new TweenSlotRef[64];
    private int slotCount;
    private TweenSlotRef[] active = new TweenSlotRef[64];
    private int activeCount;
    private bool advancing;
    // Progress of the pass over the active list, kept in fields so a throwing tween does not lose it.
    private int scanIndex;
    private int scanCount;
    private int scanWrite;

    public TweenSystem(World world) => this.world = world;

    /// <summary>Top-level tweens and sequences still playing (tweens inside sequences are not counted).</summary>
    public int PlayingCount { get; private set; }

    // ---- starting -------------------------------------------------------------------------------

    /// <summary>
    /// Tweens a float read and written through <paramref name="getter"/> and <paramref name="setter"/>, which receive
    /// <paramref name="state"/> so static lambdas will do. The start value is read when the tween starts.
    /// A state of a reference type becomes the tween's target (a transform: its object), so
    /// <see cref="KillAll(object, bool)"/> on it stops the tween, and if it is an engine object its destruction ends the tween.
    /// </summary>
    public Tween To<TState>(TState state, Func<TState, float> getter, Action<TState, float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var s = CreateTopLevel<FloatTween<TState>>(TweenKind.Value, duration);
        s.Bind(state, getter, setter, endValue);
        return Handle(s, TargetOf(state));
    }

    /// <summary>Tweens a colour (all four channels) through a getter and a setter that receive <paramref name="state"/>; the state is the target as above.</summary>
    public Tween To<TState>(TState state, Func<TState, Color> getter, Action<TState, Color> setter, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var s = CreateTopLevel<ColorTween<TState>>(TweenKind.Value, duration);
        s.Bind(state, getter, setter, endValue);
        return Handle(s, TargetOf(state));
    }

    /// <summary>An empty sequence that starts playing on the next advance; fill it before then.</summary>
    public Sequence Sequence()
    {
        var s = CreateTopLevel<TimelineSlot>(TweenKind.Sequence, 0f);
        s.HasLinks = true;
        return new Sequence(this, s.Index, s.Generation);
    }

    /// <summary>A tween of one of a transform's poses; the transform's object is its target.</summary>
    internal Tween StartTransform(Transform transform, TransformChannel channel, Vector4 end, float duration, byte axes, bool relative)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var s = CreateTopLevel<TransformTween>(TweenKind.Value, duration);
        s.Bind(transform, channel, end, axes);
        var tween = Handle(s, transform.GameObject);
        return relative ? tween.SetRelative() : tween;
    }

    private Tween Handle(TweenSlot s, object? target)
    {
        SetTarget(s, target);
        return new Tween(this, s.Index, s.Generation);
    }

    // ---- stopping -------------------------------------------------------------------------------

    /// <summary>
    /// Stops every tween whose target is <paramref name="target"/>, including such tweens inside sequences
    /// (a sequence whose own target matches stops as a whole). Without <paramref name="complete"/> nothing
    /// completes and values stay where they are; with it, finite top-level tweens jump to their end and complete.
    /// Returns how many were stopped.
    /// </summary>
    public int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var stopped = 0;
        var count = activeCount;
        // A completion run here may stop everything, which outside a frame empties the list at once.
        for (var i = 0; i < count && i < activeCount; i++)
        {
            var s = active[i].Slot!;
            if (s.Phase != TweenPhase.Playing || s.IsNested) continue;
            if (ReferenceEquals(s.Target, target))
            {
                Kill(s, complete);
                stopped++;
            }
            else if (s.Kind == TweenKind.Sequence)
            {
                stopped += KillChildren(s, target);
            }
        }
        return stopped;
    }

    /// <summary>Stops every tween of this world without completing any.</summary>
    public void KillAll()
    {
        if (advancing)
        {
            // The pass under way drops them.
            for (var i = 0; i < activeCount; i++) EndQuietly(active[i].Slot!);
            return;
        }
        // Outside a frame the slots can go back at once.
        for (var i = 0; i < activeCount; i++)
        {
            var s = active[i].Slot!;
            EndQuietly(s);
            Drop(s);
        }
        Array.Clear(active, 0, activeCount);
        activeCount = 0;
    }

    /// <summary>True while some tween with this target is playing.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < activeCount; i++)
        {
            var s = active[i].Slot!;
            if (s.Phase != TweenPhase.Playing || s.IsNested) continue;
            if (ReferenceEquals(s.Target, target) || (s.Kind == TweenKind.Sequence && HasChildWithTarget(s, target))) return true;
        }
        return false;
    }

    // ---- the frame ------------------------------------------------------------------------------

    /// <inheritdoc />
    public void AdvanceFrame(float deltaTime)
    {
        if (!(deltaTime > 0f)) deltaTime = 0f;
        advancing = true;
        List<Exception>? failures = null;
        scanCount = activeCount;
        scanIndex = 0;
        scanWrite = 0;
        while (scanIndex < scanCount)
        {
            try
            {
                Scan(deltaTime);
            }
            catch (Exception e)
            {
                // The tween that threw stops; the scan resumes after it.
                var s = active[scanIndex].Slot!;
                EndQuietly(s);
                Drop(s);
                scanIndex++;
                (failures ??= new List<Exception>()).Add(e);
            }
        }
        // Tweens started by callbacks during this pass play from the next frame.
        var write = scanWrite;
        for (var i = scanCount; i < activeCount; i++) active[write++] = active[i];
        Array.Clear(active, write, activeCount - write);
        activeCount = write;
        advancing = false;
        if (failures is not null) Report(failures);
    }

    /// <summary>
    /// Advances the active list from <see cref="scanIndex"/>, compacting it in place. Kept free of exception handling
    /// so the loop stays tight; the resume point is recorded before each tween in case its code throws.
    /// </summary>
    private void Scan(float deltaTime)
    {
        var count = scanCount;
        var write = scanWrite;
        for (var i = scanIndex; i < count; i++)
        {
            scanIndex = i;
            scanWrite = write;
            // Read the field each time: a callback that starts tweens may have grown the list.
            var s = active[i].Slot!;
            if ((s.Simple && AdvanceSimple(s, deltaTime)) || Advance(s, deltaTime))
            {
                // Most frames nothing ends: skip the store (and its write barrier) while the list is unchanged.
                if (write != i) active[write].Slot = s;
                write++;
            }
            else
            {
                Drop(s);
            }
        }
        scanIndex = count;
        scanWrite = write;
    }

    /// <summary>
    /// The common case in one short step: a started single-round tween somewhere before its end. False when the full
    /// path is needed (the end reached, or the target gone); nothing has changed then.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool AdvanceSimple(TweenSlot s, float deltaTime)
    {
        if (s.TargetObject is { IsDestroyed: true }) return false;
        var position = s.Position + deltaTime;
        var t = (float)(position - s.Delay) * s.InverseDuration;
        if (!(t < 1f)) return false;
        s.Position = position;
        var progress = Easing.Evaluate(s.Ease, t, s.EaseParamA, s.EaseParamB);
        s.Apply(progress);
        s.LastProgress = progress;
        return true;
    }

    private bool Advance(TweenSlot s, float deltaTime)
    {
        // Nested tweens are driven by their sequence; ended ones give their slot back.
        if (s.Phase != TweenPhase.Playing || s.IsNested) return false;
        if (s.TargetObject is { IsDestroyed: true })
        {
            EndQuietly(s);
            return false;
        }
        s.Position += deltaTime;
        s.Busy = true;
        var atEnd = TweenPlayback.GoTo(s, s.Position, backward: false);
        s.Busy = false;
        if (s.Phase != TweenPhase.Playing) return false;
        if (s.CompleteRequested)
        {
            s.CompleteRequested = false;
            CompleteNow(s);
            return false;
        }
        if (!atEnd) return true;
        Finish(s);
        return false;
    }

    private void Report(List<Exception> failures)
    {
        if (world.ThrowOnComponentException) ExceptionDispatchInfo.Capture(failures[0]).Throw();
        foreach (var e in failures) world.Log.Error($"A tween failed and was stopped: {e}");
    }

    // ---- sequences ------------------------------------------------------------------------------

    internal void Place(TweenSlot sequence, TweenSlot child, TweenPlacement placement, float insertAt)
    {
        if (sequence.Kind != TweenKind.Sequence) throw new InvalidOperationException("Only a sequence can hold tweens.");
        if (sequence.Started) throw new InvalidOperationException("A sequence takes no more tweens once it has started playing.");
        if (child.IsNested) throw new InvalidOperationException("The tween is already in a sequence.");
        if (child.Started || child.Position > 0d) throw new InvalidOperationException("A tween that has started playing on its own cannot join a sequence.");
        for (var p = sequence; p is not null; p = p.Links.Parent)
        {
            if (p == child) throw new InvalidOperationException("A sequence cannot contain itself.");
        }
        PlayingCount--;
        Link(sequence, child, placement, insertAt);
        if (sequence.Target is null && child.Target is not null) SetTarget(sequence, child.Target);
    }

    internal void PlaceInterval(TweenSlot sequence, float seconds)
    {
        if (sequence.Kind != TweenKind.Sequence) throw new InvalidOperationException("Only a sequence can hold an interval.");
        if (sequence.Started) throw new InvalidOperationException("A sequence takes no more tweens once it has started playing.");
        Link(sequence, Rent<TimelineSlot>(TweenKind.Interval, seconds), TweenPlacement.Append, 0f);
    }

    private static void Link(TweenSlot sequence, TweenSlot child, TweenPlacement placement, float insertAt)
    {
        var links = child.Links;
        child.IsNested = true;
        child.HasLinks = true;
        sequence.HasLinks = true;
        links.Parent = sequence;
        links.Placement = placement;
        links.InsertAt = insertAt > 0f ? insertAt : 0f;
        links.Previous = sequence.Links.LastChild;
        if (sequence.Links.LastChild is null) sequence.Links.FirstChild = child;
        else sequence.Links.LastChild.Links.Next = child;
        sequence.Links.LastChild = child;
    }

    // ---- ending ---------------------------------------------------------------------------------

    internal void Kill(TweenSlot s, bool complete)
    {
        if (complete && !s.IsNested && s.IsFinite) Complete(s);
        else EndQuietly(s);
    }

    /// <summary>Jumps a finite top-level tween to its end state and completes it. Endless and nested tweens are left alone.</summary>
    internal void Complete(TweenSlot s)
    {
        if (s.IsNested || !s.IsFinite || s.Phase != TweenPhase.Playing) return;
        if (s.Busy)
        {
            s.CompleteRequested = true;
            return;
        }
        CompleteNow(s);
    }

    private void CompleteNow(TweenSlot s)
    {
        if (s.TargetObject is { IsDestroyed: true })
        {
            EndQuietly(s);
            return;
        }
        s.Busy = true;
        try
        {
            if (s.Kind == TweenKind.Sequence && !s.Started) TweenPlayback.LayOut(s);
            s.Position = s.FullLength;
            TweenPlayback.GoTo(s, s.Position, backward: false);
        }
        finally
        {
            s.Busy = false;
        }
        if (s.Phase == TweenPhase.Playing) Finish(s);
    }

    private void Finish(TweenSlot s)
    {
        s.MarkEnded();
        PlayingCount--;
        if (s.HasLinks) s.Links.OnComplete?.Invoke();
    }

    private void EndQuietly(TweenSlot s)
    {
        if (s.Phase != TweenPhase.Playing) return;
        s.MarkEnded();
        if (!s.IsNested) PlayingCount--;
    }

    private int KillChildren(TweenSlot s, object target)
    {
        var stopped = 0;
        for (var c = s.Links.FirstChild; c is not null; c = c.Links.Next)
        {
            if (c.Phase != TweenPhase.Playing) continue;
            if (ReferenceEquals(c.Target, target))
            {
                EndQuietly(c);
                stopped++;
            }
            else if (c.Kind == TweenKind.Sequence)
            {
                stopped += KillChildren(c, target);
            }
        }
        return stopped;
    }

    private static bool HasChildWithTarget(TweenSlot s, object target)
    {
        for (var c = s.Links.FirstChild; c is not null; c = c.Links.Next)
        {
            if (c.Phase != TweenPhase.Playing) continue;
            if (ReferenceEquals(c.Target, target) || (c.Kind == TweenKind.Sequence && HasChildWithTarget(c, target))) return true;
        }
        return false;
    }

    // ---- slots and settings ---------------------------------------------------------------------

    internal TweenSlot? Resolve(int index, int generation)
    {
        if ((uint)index >= (uint)slotCount) return null;
        var s = slots[index].Slot;
        return s is not null && s.Generation == generation && s.Phase == TweenPhase.Playing ? s : null;
    }

    internal static void SetTarget(TweenSlot s, object? target)
    {
        s.Target = target;
        if (target is EngineObject engineObject) s.TargetObject = engineObject;
    }

    internal void SetOnComplete(TweenSlot s, TweenCallback callback)
    {
        s.Links.OnComplete?.Release(pools);
        s.Links.OnComplete = callback;
        s.HasLinks = true;
    }

    internal void SetOnUpdate(TweenSlot s, TweenCallback callback)
    {
        s.Links.OnUpdate?.Release(pools);
        s.Links.OnUpdate = callback;
        s.HasLinks = true;
        s.Simple = false;
    }

    internal TweenCallback MakeCallback(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var callback = pools.Rent<ActionCallback>();
        callback.Bind(action);
        return callback;
    }

    internal TweenCallback MakeCallback<TState>(TState state, Action<TState> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var callback = pools.Rent<StateCallback<TState>>();
        callback.Bind(state, action);
        return callback;
    }

    /// <summary>A reference-type state is the natural key to stop the tween by; a transform stands for its object.</summary>
    private static object? TargetOf<TState>(TState state)
    {
        if (typeof(TState).IsValueType) return null;
        return state is Transform transform ? transform.GameObject : state;
    }

    private T CreateTopLevel<T>(TweenKind kind, float duration) where T : TweenSlot, new()
    {
        var s = Rent<T>(kind, duration);
        if (activeCount == active.Length) Array.Resize(ref active, active.Length * 2);
        active[activeCount++].Slot = s;
        s.InActiveList = true;
        PlayingCount++;
        return s;
    }

    private T Rent<T>(TweenKind kind, float duration) where T : TweenSlot, new()
    {
        var free = pools.SlotsOf<T>();
        T s;
        if (free.Count > 0)
        {
            // Only slots of this kind go back to this list.
            s = Unsafe.As<T>(free.Pop());
        }
        else
        {
            if (slotCount == slots.Length) Array.Resize(ref slots, slots.Length * 2);
            s = new T { Index = slotCount, Home = free };
            slots[slotCount++].Slot = s;
        }
        s.Phase = TweenPhase.Playing;
        s.Kind = kind;
        s.Duration = duration > 0f ? duration : 0f;
        return s;
    }

    /// <summary>Takes a slot off the active list, handing it back if nothing else owns it.</summary>
    private void Drop(TweenSlot s)
    {
        s.InActiveList = false;
        // Free already: it was recycled with its sequence while still listed.
        if (s.Phase == TweenPhase.Free) s.Home!.Push(s);
        else if (!s.IsNested) Recycle(s);
        // Otherwise it now belongs to a sequence, which drives and recycles it.
    }

    private void Recycle(TweenSlot s)
    {
        if (s.HasLinks)
        {
            var c = s.Links.FirstChild;
            while (c is not null)
            {
                var next = c.Links.Next;
                Recycle(c);
                c = next;
            }
            s.Links.OnComplete?.Release(pools);
            s.Links.OnUpdate?.Release(pools);
        }
        s.ClearValue();
        s.Reset();
        // A slot still on the active list goes back to its free list when the list drops it, so it is never listed twice.
        if (!s.InActiveList) s.Home!.Push(s);
    }
}
