namespace Norvale.Game;

/// <summary>
/// The fighters kept from the last won level, read from and written to the saved records
/// (<c>SLS.Data.Game.StoredCharacters.StoregeCharacters</c>): the one place that knows how the records count. Only a
/// record's positive count keeps fighters, and of a class listed twice (a damaged document) only the first record
/// counts; the reader already folds later ones into it.
/// </summary>
public static class KeptFighters
{
    /// <summary>The saved records, one per class, in stored order.</summary>
    public static List<Characters> Records => SLS.Data.Game.StoredCharacters.StoregeCharacters;

    /// <summary>How many fighters are kept in all.</summary>
    /// <remarks>Summed wide and capped: a damaged document's huge counts must not wrap round to a negative total, which would ask for billions of crates.</remarks>
    public static int Total()
    {
        var records = Records;
        var kept = 0L;
        for (var i = 0; i < records.Count; i++) kept += Math.Max(0, records[i].Counts.Value);
        return (int)Math.Min(kept, int.MaxValue);
    }

    /// <summary>How many fighters the record at <paramref name="index"/> of <see cref="Records"/> keeps.</summary>
    public static int OfRecord(int index)
    {
        var records = Records;
        return IsFirstOfItsClass(records, index) ? Math.Max(0, records[index].Counts.Value) : 0;
    }

    /// <summary>How many fighters of <paramref name="characterClass"/> are kept.</summary>
    public static int Of(CharacterClass characterClass)
    {
        var records = Records;
        for (var i = 0; i < records.Count; i++)
        {
            if (records[i].CharacterClass.Value == (int)characterClass) return Math.Max(0, records[i].Counts.Value);
        }
        return 0;
    }

    /// <summary>
    /// Makes the kept fighters <paramref name="perClass"/> (indexed by class number): each class's first record takes
    /// its count, a repeated record 0. True when a count changed, so the caller knows whether the document needs a write.
    /// </summary>
    public static bool Set(ReadOnlySpan<int> perClass)
    {
        var records = Records;
        var changed = false;
        for (var r = 0; r < records.Count; r++)
        {
            var classId = records[r].CharacterClass.Value;
            var count = IsFirstOfItsClass(records, r) && classId >= 0 && classId < perClass.Length ? perClass[classId] : 0;
            if (records[r].Counts.Value == count) continue;
            records[r].Counts.Value = count;
            changed = true;
        }
        return changed;
    }

    private static bool IsFirstOfItsClass(List<Characters> records, int index)
    {
        for (var r = 0; r < index; r++)
        {
            if (records[r].CharacterClass.Value == records[index].CharacterClass.Value) return false;
        }
        return true;
    }
}
