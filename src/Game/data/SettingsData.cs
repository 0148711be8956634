using System.Text.Json;

/// <summary>The two settings toggles; both on for a new player.</summary>
public sealed class SettingsData
{
    public StoredValue<bool> SoundEnabled { get; } = new(true);

    public StoredValue<bool> VibrationEnabled { get; } = new(true);

    internal void ReadFrom(JsonElement record, SaveReadIssues issues)
    {
        SavedMember.Read(record, nameof(SoundEnabled), SoundEnabled, issues);
        SavedMember.Read(record, nameof(VibrationEnabled), VibrationEnabled, issues);
    }
}
