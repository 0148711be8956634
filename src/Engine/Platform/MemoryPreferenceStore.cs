namespace Norvale.Engine.Platform;

/// <summary>
/// A preference store that lives only in memory: for tests and headless runs that have no data folder.
/// <see cref="Save"/> keeps nothing durable; it only counts, so callers that ask for a commit can be checked.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore, IPreferenceContents
{
    // A key holds either a string or an integer, never both: setting one kind drops the other.
    private readonly Dictionary<string, StoredText> strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Save"/> has been called.</summary>
    public int SaveCount { get; private set; }

    // The concrete dictionaries, so the file store's write walks them with their struct enumerators and boxes nothing.
    internal Dictionary<string, StoredText> Strings => strings;

    internal Dictionary<string, int> Ints => ints;

    /// <inheritdoc />
    public bool HasKey(string key) => strings.ContainsKey(key) || ints.ContainsKey(key);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds an integer.</summary>
    public string GetString(string key, string defaultValue = "") =>
        strings.TryGetValue(key, out var value) ? value.Text : defaultValue;

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is missing or holds a string.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        ints.TryGetValue(key, out var value) ? value : defaultValue;

    /// <inheritdoc />
    public void SetString(string key, string value) => Put(key, value);

    /// <inheritdoc />
    public void SetUtf8String(string key, ReadOnlySpan<byte> utf8) => Put(key, utf8);

    /// <inheritdoc />
    public void SetInt(string key, int value) => Put(key, value);

    /// <inheritdoc />
    public void DeleteKey(string key) => Remove(key);

    /// <inheritdoc />
    public void CopyEntries(List<KeyValuePair<string, string>> strings, List<KeyValuePair<string, int>> ints)
    {
        foreach (var (key, value) in this.strings) strings.Add(new KeyValuePair<string, string>(key, value.Text));
        foreach (var entry in this.ints) ints.Add(entry);
    }

    /// <summary>Nothing to write; counts the request.</summary>
    public void Save() => SaveCount++;

    /// <summary>Stores a string; true when the store's contents changed.</summary>
    internal bool Put(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        var droppedInt = ints.Remove(key);
        if (strings.TryGetValue(key, out var old))
            return old.Set(value) | droppedInt;
        strings[key] = new StoredText(value);
        return true;
    }

    /// <summary>Stores a string given as UTF-8 (checked first: invalid bytes change nothing); true when the store's contents changed.</summary>
    internal bool Put(string key, ReadOnlySpan<byte> utf8)
    {
        ArgumentNullException.ThrowIfNull(key);
        PreferenceText.EnsureValid(utf8);
        var droppedInt = ints.Remove(key);
        if (strings.TryGetValue(key, out var old))
            return old.Set(utf8) | droppedInt;
        strings[key] = new StoredText(utf8);
        return true;
    }

    /// <summary>Stores an integer; true when the store's contents changed.</summary>
    internal bool Put(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var droppedString = strings.Remove(key);
        if (!droppedString && ints.TryGetValue(key, out var old) && old == value)
            return false;
        ints[key] = value;
        return true;
    }

    /// <summary>Removes a key of either kind; true when it was there.</summary>
    internal bool Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return strings.Remove(key) | ints.Remove(key);
    }

    internal void Clear()
    {
        strings.Clear();
        ints.Clear();
    }
}
