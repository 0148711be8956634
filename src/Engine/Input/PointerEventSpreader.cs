namespace Norvale.Engine.Input;

/// <summary>
/// Hands the pointer changes that came in during one drawn frame to the world over the fixed steps that frame runs.
/// A window that draws 5 frames a second runs 12 steps per frame to keep up with real time; its pointer changes
/// arrived spread over that fifth of a second, so they are fed spread over those steps, in order, the first one
/// before the first step. A swipe then moves the pointer on as many steps as it did in the hand, instead of
/// jumping once. Changes it holds are kept in one reused list: feeding allocates nothing.
/// </summary>
public sealed class PointerEventSpreader
{
    private readonly List<PointerEvent> pending = new();
    private int fed;
    private int spreadTotal;
    private int spreadFed;

    /// <summary>Changes added and not yet fed.</summary>
    public int Pending => pending.Count - fed;

    public void Add(PointerEvent change) => pending.Add(change);

    /// <summary>
    /// Feeds what is due before step <paramref name="step"/> (from 0) of a frame of <paramref name="steps"/> steps:
    /// what was pending at the first step is all fed by the last; changes added later wait for the next frame.
    /// </summary>
    public void FeedStep(PointerInput pointer, int step, int steps)
    {
        if (step == 0)
        {
            spreadTotal = Pending;
            spreadFed = 0;
        }
        // Rounded up, so the first step always gets the first change and none waits longer than it must.
        var due = steps <= 1 || step >= steps - 1
            ? spreadTotal
            : (int)(((long)spreadTotal * (step + 1) + steps - 1) / steps);
        while (spreadFed < due && fed < pending.Count)
        {
            Feed(pointer, pending[fed++]);
            spreadFed++;
        }
        if (fed == pending.Count)
        {
            pending.Clear();
            fed = 0;
        }
    }

    private static void Feed(PointerInput pointer, PointerEvent change)
    {
        switch (change.Kind)
        {
            case PointerEventKind.Press: pointer.Press(change.Position); break;
            case PointerEventKind.Move: pointer.Move(change.Position); break;
            default: pointer.Release(change.Position); break;
        }
    }
}
