namespace Norvale.Engine.Platform;

/// <summary>A small persistent key-value store of strings and integers.</summary>
public interface IPreferenceStore
{
    /// <summary>Whether <paramref name="key"/> holds a value of either kind.</summary>
    bool HasKey(string key);
    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    string GetString(string key, string defaultValue = "");
    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    int GetInt(string key, int defaultValue = 0);
    /// <summary>Stores a string under <paramref name="key"/>, replacing any value it held.</summary>
    void SetString(string key, string value);
    /// <summary>
    /// Stores the UTF-8 text <paramref name="utf8"/> as the string under <paramref name="key"/>, exactly as
    /// <see cref="SetString"/> would store its decoded text. The in-memory and file stores keep their own copy of the
    /// bytes, so a document encoded into a reused buffer is stored without a string being made.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="utf8"/> is not valid UTF-8; nothing is stored.</exception>
    void SetUtf8String(string key, ReadOnlySpan<byte> utf8)
    {
        PreferenceText.EnsureValid(utf8);
        SetString(key, System.Text.Encoding.UTF8.GetString(utf8));
    }
    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value it held.</summary>
    void SetInt(string key, int value);
    /// <summary>Removes <paramref name="key"/> and its value; a missing key is ignored.</summary>
    void DeleteKey(string key);
    /// <summary>Writes pending changes to durable storage.</summary>
    void Save();
}
