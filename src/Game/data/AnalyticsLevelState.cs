namespace Norvale.Game;

/// <summary>One world's analytics state: whether a level is in progress, and the name last reported for a level index.</summary>
internal sealed class AnalyticsLevelState
{
    public bool LevelWasStarted;

    public int NamedIndex = int.MinValue;

    public string Name = "";
}
