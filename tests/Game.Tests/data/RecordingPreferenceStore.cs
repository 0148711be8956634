/*
 * Forwards each call to an inner MemoryPreferenceStore, so reads, keys and the save count are
 * those of the memory store; SetString alone also notes the document before passing it on.
 */
using Norvale.Engine.Platform;

namespace Norvale.Game.Tests.Data;

/// <summary>An in-memory store that remembers every document written under the save key, in order.</summary>
internal sealed class RecordingPreferenceStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore inner = new();

    /// <summary>
    /// Seeding a stored document through SetString lands here too, so tests clear the list before
    /// they count the game's own writes.
    /// </summary>
    public List<string> DataWrites { get; } = new();

    public int SaveCount => inner.SaveCount;

    public bool HasKey(string key) => inner.HasKey(key);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetString(string key, string value)
    {
        if (key == SaveLoadSystem.DataKey) DataWrites.Add(value);
        inner.SetString(key, value);
    }

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void Save() => inner.Save();
}
