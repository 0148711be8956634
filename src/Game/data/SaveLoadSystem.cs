using Norvale.Engine.Core;
using Norvale.Engine.Platform;

/// <summary>
/// Holds the saved progress in memory and writes it to the preference store under <see cref="DataKey"/>, at most
/// once per save window: the first request after a quiet period writes at once, later requests within
/// <see cref="saveDelay"/> seconds are merged into one write when the window runs out.
/// </summary>
public sealed class SaveLoadSystem : Component
{
    /// <summary>The preference key of the saved document.</summary>
    public const string DataKey = "Data";

    /// <summary>Where a stored document that could not be read is kept, so a bad save is never simply lost.</summary>
    public const string CorruptDataKey = "Data.corrupt";

    private static readonly WorldSlot<SaveLoadSystem> instance = new();

    /// <summary>Length of the save window, in seconds of game time.</summary>
    public float saveDelay = 1f;

    private readonly SaveDocumentEncoder encoder = new();
    private float delay;
    private bool needSave;
    private int holds;

    /// <summary>The registered save system: the first one created in this world.</summary>
    public static SaveLoadSystem? Instance => instance.Value;

    /// <summary>The document in memory; set once the system has been created.</summary>
    public SaveLoadData? Data { get; private set; }

    protected override void Awake()
    {
        if (Instance is null) instance.Value = this;
        Data = Load(out var mended);
        // The serializer builds its type metadata on its first document, some 60 KB; doing that here, while the
        // scene is built, keeps it off the frame a level is won on, where the first real write happens.
        _ = encoder.Encode(Data);
        World.Quitting += WritePending;
        // What the load mended (the counters, a paid win moved past) reaches the disk at once, in one write with the
        // kept-aside old text, so the file never goes on holding a document the game would have to mend again.
        if (mended) SaveData();
    }

    protected override void OnDestroy() => World.Quitting -= WritePending;

    /// <summary>The throttled request that every stored value makes when it changes.</summary>
    public void Save()
    {
        if (delay > 0f || holds > 0)
        {
            needSave = true;
            return;
        }
        SaveData();
    }

    /// <summary>Writes the document now, window or not, and opens a new window.</summary>
    public void SaveData()
    {
        if (Data is null) return;
        if (holds > 0)
        {
            needSave = true;
            return;
        }
        var prefs = World.Preferences;
        prefs.SetUtf8String(DataKey, encoder.Encode(Data));
        // The desktop store only reaches the disk when asked; without this a crash or a killed process would lose
        // every level won since start-up. The save window already limits this to one disk write per window.
        prefs.Save();
        needSave = false;
        delay = saveDelay;
    }

    /// <summary>Holds every write back until the matching <see cref="ReleaseWrites"/>; reached through <see cref="SaveBatch"/>.</summary>
    internal void HoldWrites() => holds++;

    /// <summary>Ends a <see cref="HoldWrites"/>; the last one writes at once, window or not, when anything asked for a write meanwhile.</summary>
    internal void ReleaseWrites()
    {
        if (holds == 0) throw new InvalidOperationException("ReleaseWrites without a matching HoldWrites.");
        holds--;
        if (holds == 0 && needSave) SaveData();
    }

    /// <summary>
    /// Writes a request still waiting for its window to close. Runs when the world quits: a level won in the last
    /// second would otherwise keep its new level counter but lose the displayed level number.
    /// </summary>
    public void WritePending()
    {
        if (needSave) SaveData();
    }

    private SaveLoadData Load(out bool mended)
    {
        mended = false;
        var prefs = World.Preferences;
        var text = prefs.GetString(DataKey, "");
        if (text.Length == 0) return new SaveLoadData();
        var issues = new SaveReadIssues();
        if (SaveDocument.TryRead(text, out var data, issues))
        {
            var counters = RepairCounters(data.Game);
            if (issues.Count > 0 || counters is not null)
            {
                // What could be read is kept; the values that fell back to defaults would be lost at the first write.
                var wrongKind = issues.Count == 0 ? "" : $"{issues.Count} value(s) of the wrong kind (first: \"{issues.First}\") start from their defaults; ";
                World.Log.Warning($"The saved progress under \"{DataKey}\" was damaged: {wrongKind}{counters}the old text is kept under \"{KeepAside(prefs, text)}\".");
            }
            mended = counters is not null;
            mended |= MovePastPaidWin(data.Game);
            return data;
        }
        // Starting from the defaults would overwrite the bad text at the first write; keep it beside the new one.
        World.Log.Warning($"The saved progress under \"{DataKey}\" could not be read; starting from a new game and keeping the old text under \"{KeepAside(prefs, text)}\".");
        return new SaveLoadData();
    }

    /// <summary>
    /// Mends level counters that disagree (a negative or fractional value read as its default, a lone reset, a wrap)
    /// to the furthest level they vouch for; null when they agree, else the part of the warning that says what changed.
    /// </summary>
    private static string? RepairCounters(GameData game)
    {
        int level = game.Level.Value, levelUI = game.LevelUI.Value;
        if (LevelCounters.Agree(level, levelUI)) return null;
        var (newLevel, newLevelUI) = LevelCounters.Repair(level, levelUI);
        game.Level.Load(newLevel);
        game.LevelUI.Load(newLevelUI);
        return $"the level counters as read (Level {level}, LevelUI {levelUI}) break Level = 2 × (LevelUI − 1) and are set to Level {newLevel}, LevelUI {newLevelUI}, the furthest level they vouch for; ";
    }

    /// <summary>
    /// A win is paid at the level's end, but the counters move on only when the win panel closes: a game quit with
    /// the panel open saved the pay and not the move, and would replay the won level (its survivors kept as well).
    /// The move the panel's Next would have made is made here instead; the win is never paid twice either way.
    /// </summary>
    private bool MovePastPaidWin(GameData game)
    {
        int level = game.Level.Value, levelUI = game.LevelUI.Value;
        if (game.RewardedLevel.Value != level || level == LevelCounters.MaxLevel) return false;
        game.Level.Load(LevelCounters.NextLevel(level));
        game.LevelUI.Load(LevelCounters.NextLevelUI(levelUI));
        World.Log.Info($"Level {levelUI} was won and paid for before the game closed with its win panel open; starting on level {game.LevelUI.Value}.");
        return true;
    }

    /// <summary>Stores a bad document under the first corrupt key that is free (or already holds it), so an earlier kept text is never overwritten.</summary>
    private static string KeepAside(IPreferenceStore prefs, string text)
    {
        var key = CorruptDataKey;
        for (var n = 2; prefs.HasKey(key) && prefs.GetString(key) != text; n++) key = $"{CorruptDataKey}.{n}";
        prefs.SetString(key, text);
        return key;
    }

    // The save window runs out here rather than in a routine per write: one countdown, however many writes opened it.
    protected override void Update()
    {
        if (delay <= 0f) return;
        delay -= Time.DeltaTime;
        if (delay > 0f) return;
        delay = 0f;
        if (needSave) SaveData();
    }
}
