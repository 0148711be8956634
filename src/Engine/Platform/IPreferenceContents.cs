namespace Norvale.Engine.Platform;

/// <summary>A preference store that can list what it holds: for a state hash, or to carry a player's progress into a replay.</summary>
public interface IPreferenceContents
{
    /// <summary>Adds every string and every integer the store holds to the lists (in no particular order).</summary>
    void CopyEntries(List<KeyValuePair<string, string>> strings, List<KeyValuePair<string, int>> ints);
}
