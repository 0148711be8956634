/// <summary>
/// A last-in-first-out store of reusable objects. Stored objects come back as they were stored; only a newly
/// made one gets the one-time set-up. The pool has no upper bound and does not guard against storing twice.
/// </summary>
public class Pool<T>
{
    private readonly Func<T>? _customCreationFunc;
    private readonly Stack<T> _objectStack;
    private readonly Action<T>? _resetAction;
    private readonly Action<T>? _onetimeInitAction;

    public Pool(int initialBufferSize, Func<T>? customCreationFunc = null, Action<T>? ResetAction = null, Action<T>? OnetimeInitAction = null)
    {
        _objectStack = new Stack<T>(Math.Max(initialBufferSize, 0));
        _customCreationFunc = customCreationFunc;
        _resetAction = ResetAction;
        _onetimeInitAction = OnetimeInitAction;
    }

    /// <summary>The last stored object, or a newly made one; default when the pool is empty and there is no creation function.</summary>
    public T? Create()
    {
        if (_objectStack.Count > 0) return _objectStack.Pop();
        if (_customCreationFunc is null) return default;
        var made = _customCreationFunc();
        _onetimeInitAction?.Invoke(made);
        return made;
    }

    /// <summary>Resets <paramref name="obj"/> and keeps it for the next <see cref="Create"/>.</summary>
    public void Store(T obj)
    {
        _resetAction?.Invoke(obj);
        _objectStack.Push(obj);
    }

    public int GetSize() => _objectStack.Count;
}
