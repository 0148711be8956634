using Norvale.Engine.Scenes;

/// <summary>How a host starts the game: the build list, with the content read before any world is made.</summary>
public static class GameBuild
{
    public const string TuningFileName = "tuning.json";

    /// <summary>The content folder copied beside the game's assembly.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Reads the content and returns the scenes of the build; index 0 is the main scene. Reading first means a broken
    /// tuning file stops the start with a message naming the file and field, before a window opens.
    /// </summary>
    /// <exception cref="TuningFileException">The tuning file is missing or not usable.</exception>
    public static IReadOnlyList<SceneDefinition> CreateBuildList(string? contentFolder = null)
    {
        var content = GameContent.Load(contentFolder ?? DefaultContentFolder);
        var levels = content.AllLevelData.CountOfEnemiesPerLevel.Count;
        var build = new List<SceneDefinition>(1 + 2 * levels) { new MainScene(content) };
        // One pair per level: stage one at 2k + 1, stage two at 2k + 2.
        for (var level = 1; level <= levels; level++)
        {
            build.Add(new StandInStageOneScene(level));
            build.Add(new StandInStageTwoScene(level));
        }
        return build;
    }
}
