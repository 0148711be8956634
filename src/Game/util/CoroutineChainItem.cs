using System.Collections;
using Norvale.Engine.Core;

/// <summary>
/// A routine handle that starts the next item of its chain when its own routine has ended, so
/// <c>a.Then(b).Then(c)</c> runs a, then b, then c.
/// </summary>
public class CoroutineChainItem : CoroutineItem
{
    private CoroutineChainItem? nextCoroutine;
    private CoroutineChainItem? parrentCoroutine;

    /// <summary>Only the head of a chain starts at once; the others wait to be reached.</summary>
    public CoroutineChainItem(Component owner, IEnumerator routine, bool head)
        : base(owner, routine, false)
    {
        if (head) Start();
    }

    public CoroutineChainItem(CoroutineItem other)
        : base(other)
    {
    }

    /// <summary>The item before this one in its chain, if any.</summary>
    public CoroutineChainItem? ParrentCoroutine => parrentCoroutine;

    public override void Start() => coroutine = owner.StartCoroutine(Enumerator());

    /// <summary>
    /// Appends <paramref name="next"/>: it is stopped and a chain item on its owner and its routine object takes
    /// its place after this one. An item that had already begun resumes where it was stopped once its turn comes.
    /// </summary>
    public CoroutineChainItem Then(CoroutineItem next)
    {
        ArgumentNullException.ThrowIfNull(next);
        next.Stop();
        var item = new CoroutineChainItem(next);
        nextCoroutine = item;
        item.parrentCoroutine = this;
        return item;
    }

    public void Inherit(CoroutineChainItem? parent) => parrentCoroutine = parent;

    private IEnumerator Enumerator()
    {
        yield return routine;
        nextCoroutine?.Start();
    }
}
