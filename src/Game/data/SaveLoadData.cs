using System.Text.Json;

/// <summary>The root of the saved document: progress, settings and the tutorial record.</summary>
public sealed class SaveLoadData
{
    public GameData Game { get; } = new();

    public SettingsData Settings { get; } = new();

    public TutorialData TutorialData { get; } = new();

    /// <summary>Fills in what a stored document holds; members it lacks keep their defaults.</summary>
    internal void ReadFrom(JsonElement document, SaveReadIssues issues)
    {
        if (SavedMember.TryGetRecord(document, nameof(Game), issues, out var game)) Game.ReadFrom(game, issues);
        if (SavedMember.TryGetRecord(document, nameof(Settings), issues, out var settings)) Settings.ReadFrom(settings, issues);
        if (SavedMember.TryGetRecord(document, nameof(TutorialData), issues, out var tutorial)) TutorialData.ReadFrom(tutorial, issues);
    }
}
