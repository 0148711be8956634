using System.Text.Json;

/// <summary>The player's progress: level counters, coins and the fighters kept for the next level.</summary>
public sealed class GameData
{
    /// <summary>Scene counter of the current level; grows by 2 per won level.</summary>
    public StoredValue<int> Level { get; } = new(0);

    /// <summary>The level number shown to the player; grows by 1 per won level.</summary>
    public StoredValue<int> LevelUI { get; } = new(1);

    public StoredValue<int> Coins { get; } = new(0);

    public StoreCharacter StoredCharacters { get; } = new();

    /// <summary>Kept in the document for older saves; nothing reads it.</summary>
    public StoredValue<bool> TutorialShown { get; } = new(false);

    /// <summary>
    /// The <see cref="Level"/> counter whose win has been paid, or <see cref="NoRewardedLevel"/>. Kept on disk because
    /// the counter moves on only when the win panel closes: a game quit with the panel open replays the same counter.
    /// </summary>
    public StoredValue<int> RewardedLevel { get; } = new(NoRewardedLevel);

    /// <summary>No level paid yet (and what older documents without the member read as). Odd, so never a counter the game makes.</summary>
    public const int NoRewardedLevel = -1;

    internal void ReadFrom(JsonElement record, SaveReadIssues issues)
    {
        SavedMember.Read(record, nameof(Level), Level, issues);
        SavedMember.Read(record, nameof(LevelUI), LevelUI, issues);
        SavedMember.Read(record, nameof(Coins), Coins, issues);
        if (SavedMember.TryGetRecord(record, nameof(StoredCharacters), issues, out var stored)) StoredCharacters.ReadFrom(stored, issues);
        SavedMember.Read(record, nameof(TutorialShown), TutorialShown, issues);
        SavedMember.Read(record, nameof(RewardedLevel), RewardedLevel, issues);
    }
}
