using System.Text.Json;

/// <summary>The fighters kept from the last won level: one record per class with how many of them survived.</summary>
public sealed class StoreCharacter
{
    public const int ClassCount = 4;

    public StoreCharacter()
    {
        for (var i = 0; i < ClassCount; i++) StoregeCharacters.Add(new Characters(i));
    }

    public List<Characters> StoregeCharacters { get; } = new(ClassCount);

    /// <summary>
    /// The stored records replace the four defaults (appending would grow the list at every start). A class the
    /// stored list lacks gets an empty record after the stored ones: the fight adds each survivor to the first record
    /// of its class, and without one that survivor would be dropped.
    /// </summary>
    /// <remarks>
    /// Later records of a class the list already holds are added into the first one: the fight spawns from every
    /// record, so the sum is what they meant, and a document with a million records stays four records in memory and
    /// on the next write. A record of a class the game has no fighter for could never be spawned but would still be
    /// counted as kept, so it is dropped as damage.
    /// </remarks>
    internal void ReadFrom(JsonElement record, SaveReadIssues issues)
    {
        if (!record.TryGetProperty(nameof(StoregeCharacters), out var list)) return;
        if (list.ValueKind != JsonValueKind.Array)
        {
            issues.Note(nameof(StoregeCharacters));
            return;
        }
        StoregeCharacters.Clear();
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object)
            {
                issues.Note(nameof(StoregeCharacters));
                continue;
            }
            var characters = new Characters(0);
            characters.ReadFrom(item, issues);
            var characterClass = characters.CharacterClass.Value;
            if (characterClass < 0 || characterClass >= ClassCount)
            {
                issues.Note(nameof(Characters.CharacterClass));
                continue;
            }
            var first = Find(characterClass);
            if (first is null) StoregeCharacters.Add(characters);
            else first.Counts.Load(AddKept(first.Counts.Value, characters.Counts.Value));
        }
        for (var i = 0; i < ClassCount; i++)
        {
            if (Find(i) is null) StoregeCharacters.Add(new Characters(i));
        }
    }

    /// <summary>Two kept counts as one; nothing below zero counts, and the sum stops at the largest count rather than wrapping.</summary>
    private static int AddKept(int a, int b) => (int)Math.Min(int.MaxValue, (long)Math.Max(0, a) + Math.Max(0, b));

    private Characters? Find(int characterClass)
    {
        foreach (var c in StoregeCharacters)
        {
            if (c.CharacterClass.Value == characterClass) return c;
        }
        return null;
    }
}
