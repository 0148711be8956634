using System.Globalization;
using System.Runtime.CompilerServices;
using Norvale.Engine;
using Norvale.Engine.Core;

/// <summary>
/// Reports the level lifecycle to the in-game log window and keeps its own count of completed levels under
/// <see cref="LevelKey"/>, apart from the saved progress. Only the first end after a level start counts.
/// </summary>
public static class AnalyticsHelper
{
    /// <summary>The preference holding 1 plus the number of completed levels reported.</summary>
    public const string LevelKey = "AH_GA_Level";

    public const string Category = "Analytics";

    private static readonly Color LineColour = new(0f, 1f, 0f, 1f);

    // Per world rather than one process-wide flag, so two worlds (two tests) never share a level in progress.
    private static readonly ConditionalWeakTable<World, AnalyticsLevelState> states = new();

    /// <summary>A level start has been reported, and neither its completion nor its failure yet.</summary>
    private static bool _levelWasStarted
    {
        get => State.LevelWasStarted;
        set => State.LevelWasStarted = value;
    }

    private static AnalyticsLevelState State => states.GetValue(World.Current, static _ => new AnalyticsLevelState());

    public static int GetCurrentLevelIndex() => World.Current.Preferences.GetInt(LevelKey, 1);

    /// <summary>The name of the current level index; the start and the end of one level report the same string, built once.</summary>
    public static string GetCurrentLevelName()
    {
        var state = State;
        var index = GetCurrentLevelIndex();
        if (state.NamedIndex != index)
        {
            state.Name = "Level_" + index.ToString(CultureInfo.InvariantCulture);
            state.NamedIndex = index;
        }
        return state.Name;
    }

    public static void IncrementLevel()
    {
        var prefs = World.Current.Preferences;
        prefs.SetInt(LevelKey, GetCurrentLevelIndex() + 1);
        prefs.Save();
    }

    public static void Init() => Log("Init", "");

    public static void StartLevel()
    {
        _levelWasStarted = true;
        Log("StartLevel", GetCurrentLevelName());
    }

    public static void CompleteLevel()
    {
        if (!_levelWasStarted) return;
        Log("CompleteLevel", GetCurrentLevelName());
        IncrementLevel();
        _levelWasStarted = false;
    }

    public static void FailLevel()
    {
        if (!_levelWasStarted) return;
        Log("FailLevel", GetCurrentLevelName());
        _levelWasStarted = false;
    }

    private static void Log(string key, string value) => World.Current.Log.AddEntry(key, value, Category, LineColour);
}
