using Norvale.Engine.Core;

/// <summary>
/// Writes a won fight's survivors into the saved document as the fighters kept for the next level: each class's
/// record takes the number of its fighters among the first kept survivors, in one write for the whole set.
/// </summary>
internal static class SurvivorStore
{
    /// <summary>Sets the stored counts from the first <paramref name="kept"/> of <paramref name="survivors"/>.</summary>
    public static void Keep(List<GameObject> survivors, int kept)
    {
        var stored = SLS.Data.Game.StoredCharacters.StoregeCharacters;
        // The fight may report its end again; each record takes its new count in one step, so a report that keeps
        // the same fighters changes nothing and writes nothing, and the whole set reaches the disk in one write: written
        // one step at a time, a crash in between would keep fewer fighters than survived.
        using var writes = SaveBatch.Begin();
        var changed = false;
        for (var r = 0; r < stored.Count; r++)
        {
            var count = IsFirstRecordOfItsClass(stored, r) ? KeptOfClass(survivors, stored[r].CharacterClass.Value, kept) : 0;
            if (stored[r].Counts.Value == count) continue;
            stored[r].Counts.Value = count;
            changed = true;
        }
        if (changed) SLS.Save();
    }

    // A damaged document may list a class twice; its fighters count for the first record of it only.
    private static bool IsFirstRecordOfItsClass(List<Characters> stored, int index)
    {
        for (var r = 0; r < index; r++)
        {
            if (stored[r].CharacterClass.Value == stored[index].CharacterClass.Value) return false;
        }
        return true;
    }

    // How many of the first kept survivors are of the stored class id.
    private static int KeptOfClass(List<GameObject> survivors, int classId, int kept)
    {
        var count = 0;
        for (var i = 0; i < kept; i++)
        {
            var data = survivors[i].GetComponent<CharacterData>();
            if (data is not null && FightController.GetIdByCharacterClass(data.myCharacterClass) == classId) count++;
        }
        return count;
    }
}
