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
    internal void ReadFrom(JsonElement record)
    {
        if (!record.TryGetProperty(nameof(StoregeCharacters), out var list) || list.ValueKind != JsonValueKind.Array) return;
        StoregeCharacters.Clear();
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object) continue;
            var characters = new Characters(0);
            characters.ReadFrom(item);
            StoregeCharacters.Add(characters);
        }
        for (var i = 0; i < ClassCount; i++)
        {
            if (!HasClass(i)) StoregeCharacters.Add(new Characters(i));
        }
    }

    private bool HasClass(int characterClass)
    {
        foreach (var c in StoregeCharacters)
        {
            if (c.CharacterClass.Value == characterClass) return true;
        }
        return false;
    }
}
