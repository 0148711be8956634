using System.Text.Json;

/// <summary>The tutorial hints the player has already passed.</summary>
public sealed class TutorialData
{
    /// <summary>Numbers of the passed hints. Appended to in place, so whoever appends forces the write.</summary>
    public StoredValue<List<int>> Passed { get; } = new();

    internal void ReadFrom(JsonElement record, SaveReadIssues issues) => SavedMember.Read(record, nameof(Passed), Passed, issues);
}
