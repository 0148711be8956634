using Norvale.Engine.Core;

namespace Norvale.Game.Content;

/// <summary>What the game reads before its world exists: its templates, the tuning that refers to them, and the levels.</summary>
public sealed class GameContent
{
    public GameContent(TemplateLibrary templates, AllLevelData allLevelData, FighterStatsTable fighterStats, IReadOnlyList<LevelLayout>? levels = null,
        AssemblyTuning? assemblyTuning = null, RewardTuning? rewards = null)
    {
        Templates = templates;
        AllLevelData = allLevelData;
        FighterStats = fighterStats;
        Levels = levels ?? Array.Empty<LevelLayout>();
        AssemblyTuning = assemblyTuning ?? new AssemblyTuning(new UnboxSettings(), new AssemblySettings(), new PartSettings());
        Rewards = rewards ?? new RewardTuning();
    }

    public TemplateLibrary Templates { get; }

    public AllLevelData AllLevelData { get; }

    /// <summary>The fighter templates' statistics, as the tuning file gives them.</summary>
    public FighterStatsTable FighterStats { get; }

    /// <summary>The boxes', assemblies' and parts' shared settings, for the templates that build them.</summary>
    public AssemblyTuning AssemblyTuning { get; }

    /// <summary>What a won level gives.</summary>
    public RewardTuning Rewards { get; }

    /// <summary>One entry per level, in play order; level k is the scene pair 2k + 1 and 2k + 2 of the build.</summary>
    public IReadOnlyList<LevelLayout> Levels { get; }

    /// <summary>Reads the tuning file and the level data file of <paramref name="contentFolder"/> against a fresh set of the game's templates.</summary>
    /// <exception cref="TuningFileException">A content file is missing, not usable, or the two disagree.</exception>
    public static GameContent Load(string contentFolder)
    {
        var tuningFile = Path.Combine(contentFolder, GameBuild.TuningFileName);
        // The statistics go first: the fighter templates are built with them.
        var stats = CharacterDataReader.ReadFile(tuningFile);
        // The box-and-assembly templates take their settings from the tuning, which names templates itself:
        // they read it when an instance is made, long after the file has been read.
        AssemblyTuning? assemblyTuning = null;
        var templates = GameTemplates.CreateLibrary(stats, () => assemblyTuning ?? AssemblyTemplates.DefaultTuning);
        var allLevelData = AllLevelDataReader.ReadFile(tuningFile, templates);
        allLevelData.AssemblyPrefClasses = GameTemplates.AssemblyClassesOf(allLevelData.AssemblyPrefDatas);
        assemblyTuning = AssemblyTuningReader.ReadFile(tuningFile, templates);
        var rewards = RewardTuningReader.ReadFile(tuningFile);
        var levels = LevelListReader.ReadFile(Path.Combine(contentFolder, GameBuild.LevelsFileName), allLevelData.CountOfEnemiesPerLevel);
        allLevelData.Difficulty = DifficultyReader.ReadFile(tuningFile);
        allLevelData.LevelLayouts = levels;
        StageOneContentCheck.Validate(allLevelData, tuningFile, levels.Count, StageOneScene.MaxWaitingPoints);
        return new GameContent(templates, allLevelData, stats, levels, assemblyTuning, rewards);
    }

    /// <summary>Gives <paramref name="world"/> every template, so code can also find them by name.</summary>
    public void RegisterTemplates(World world)
    {
        foreach (var name in Templates.Names) world.Templates.Add(Templates.Get(name));
    }
}
