using System.Text.Json;

/// <summary>How many fighters of one class are kept for the next level.</summary>
public sealed class Characters
{
    public Characters(int numb)
    {
        CharacterClass = new StoredValue<int>(numb);
    }

    /// <summary>The class as its number (see <see cref="global::CharacterClass"/>).</summary>
    public StoredValue<int> CharacterClass { get; }

    public StoredValue<int> Counts { get; } = new(0);

    internal void ReadFrom(JsonElement record, SaveReadIssues issues)
    {
        SavedMember.Read(record, nameof(CharacterClass), CharacterClass, issues);
        SavedMember.Read(record, nameof(Counts), Counts, issues);
    }
}
