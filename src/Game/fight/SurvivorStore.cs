using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// Writes a won fight's survivors into the saved document as the fighters kept for the next level: each class's
/// record takes the number of its fighters among the first kept survivors, in one write for the whole set.
/// </summary>
internal static class SurvivorStore
{
    /// <summary>Sets the stored counts from the first <paramref name="kept"/> of <paramref name="survivors"/>.</summary>
    public static void Keep(List<GameObject> survivors, int kept)
    {
        Span<int> perClass = stackalloc int[StoreCharacter.ClassCount];
        for (var i = 0; i < kept; i++)
        {
            var data = survivors[i].GetComponent<CharacterData>();
            var classId = data is null ? -1 : FightController.GetIdByCharacterClass(data.myCharacterClass);
            if (classId >= 0 && classId < perClass.Length) perClass[classId]++;
        }
        // The fight may report its end again; each record takes its new count in one step, so a report that keeps
        // the same fighters changes nothing and writes nothing, and the whole set reaches the disk in one write: written
        // one step at a time, a crash in between would keep fewer fighters than survived.
        using var writes = SaveBatch.Begin();
        if (KeptFighters.Set(perClass)) SLS.Save();
    }
}
