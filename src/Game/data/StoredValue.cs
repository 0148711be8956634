using System.Collections;

/// <summary>
/// One persisted value of the saved progress. Setting a different value asks the save system for a save and then
/// tells the listeners, in that order, so a listener that reads the stored document already finds the change written
/// (or queued). In the document it is written as an object with the single member "Value".
/// </summary>
/// <remarks>
/// Equality is the type's own: for a list that is the identity of the list object, so a list changed in place is not
/// seen as a change and its owner forces the write with <see cref="SLS.Save"/>.
/// </remarks>
public sealed class StoredValue<T>
{
    private readonly CallbackList<T> onValueChanged = new();
    private T value;

    /// <summary>Starts with the type's default: 0, false, or a new empty list.</summary>
    public StoredValue() : this(EmptyValue())
    {
    }

    public StoredValue(T value)
    {
        this.value = value;
    }

    /// <summary>Raised after every effective change, with the new value.</summary>
    public event Action<T> OnValueChanged
    {
        add => onValueChanged.Add(value);
        remove => onValueChanged.Remove(value);
    }

    public T Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(this.value, value)) return;
            this.value = value;
            SaveLoadSystem.Instance?.Save();
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Takes a value read from the stored document: no save, no notification (nobody listens yet).</summary>
    internal void Load(T loaded) => value = loaded;

    private static T EmptyValue()
    {
        // Lists start empty rather than absent, so a fresh document writes [] and readers never meet null.
        if (default(T) is null && typeof(IList).IsAssignableFrom(typeof(T)))
        {
            return (T)Activator.CreateInstance(typeof(T))!;
        }
        return default!;
    }
}
