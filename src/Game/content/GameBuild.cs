using Norvale.Engine.Scenes;

namespace Norvale.Game.Content;

/// <summary>How a host starts the game: the build list, with the content read before any world is made.</summary>
public static class GameBuild
{
    public const string TuningFileName = "tuning.json";

    public const string LevelsFileName = "levels.json";

    /// <summary>The content folder copied beside the game's assembly.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Reads the content and returns the scenes of the build: index 0 is the main scene, then one pair per level
    /// (stage one at 2k + 1, stage two at 2k + 2). Reading first means a broken content file stops the start with a
    /// message naming the file and field, before a window opens.
    /// </summary>
    /// <exception cref="TuningFileException">A content file is missing or not usable.</exception>
    public static IReadOnlyList<SceneDefinition> CreateBuildList(string? contentFolder = null)
    {
        var content = GameContent.Load(contentFolder ?? DefaultContentFolder);
        var build = new List<SceneDefinition>(1 + 2 * content.Levels.Count) { new MainScene(content) };
        // Past the last authored level every scene may stand up the enemies of one of the levels the curve repeats.
        var counts = content.AllLevelData.CountOfEnemiesPerLevel;
        var repeat = Math.Min(content.AllLevelData.Difficulty.RepeatLast, content.Levels.Count);
        var repeated = 0;
        for (var k = content.Levels.Count - repeat; k < content.Levels.Count; k++) repeated = Math.Max(repeated, counts[k]);
        for (var k = 0; k < content.Levels.Count; k++)
        {
            // The level scenes number themselves from 1, as the tuning's per-level lists are read.
            var currentLevelNum = k + 1;
            build.Add(new StageOneScene(currentLevelNum, content.Levels[k], repeated));
            build.Add(new StageTwoScene(currentLevelNum, content.Levels[k]));
        }
        return build;
    }
}
