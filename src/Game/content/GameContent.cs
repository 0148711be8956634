using Norvale.Engine.Core;

/// <summary>What the game reads before its world exists: its templates and the tuning that refers to them.</summary>
public sealed class GameContent
{
    public GameContent(TemplateLibrary templates, AllLevelData allLevelData, FighterStatsTable fighterStats)
    {
        Templates = templates;
        AllLevelData = allLevelData;
        FighterStats = fighterStats;
    }

    public TemplateLibrary Templates { get; }

    public AllLevelData AllLevelData { get; }

    /// <summary>The fighter templates' statistics, as the tuning file gives them.</summary>
    public FighterStatsTable FighterStats { get; }

    /// <summary>Reads the tuning file of <paramref name="contentFolder"/> against a fresh set of the game's templates.</summary>
    /// <exception cref="TuningFileException">The tuning file is missing or not usable.</exception>
    public static GameContent Load(string contentFolder)
    {
        var tuningFile = Path.Combine(contentFolder, GameBuild.TuningFileName);
        // The statistics go first: the fighter templates are built with them.
        var stats = CharacterDataReader.ReadFile(tuningFile);
        var templates = GameTemplates.CreateLibrary(stats);
        var allLevelData = AllLevelDataReader.ReadFile(tuningFile, templates);
        return new GameContent(templates, allLevelData, stats);
    }

    /// <summary>Gives <paramref name="world"/> every template, so code can also find them by name.</summary>
    public void RegisterTemplates(World world)
    {
        foreach (var name in Templates.Names) world.Templates.Add(Templates.Get(name));
    }
}
