using Norvale.Engine.Core;

/// <summary>What the game reads before its world exists: its templates and the tuning that refers to them.</summary>
public sealed class GameContent
{
    public GameContent(TemplateLibrary templates, AllLevelData allLevelData)
    {
        Templates = templates;
        AllLevelData = allLevelData;
    }

    public TemplateLibrary Templates { get; }

    public AllLevelData AllLevelData { get; }

    /// <summary>Reads the tuning file of <paramref name="contentFolder"/> against a fresh set of the game's templates.</summary>
    /// <exception cref="TuningFileException">The tuning file is missing or not usable.</exception>
    public static GameContent Load(string contentFolder)
    {
        var templates = GameTemplates.CreateLibrary();
        var path = Path.Combine(contentFolder, GameBuild.TuningFileName);
        var allLevelData = AllLevelDataReader.ReadFile(path, templates);
        StageOneContentCheck.Validate(allLevelData, path, allLevelData.CountOfEnemiesPerLevel.Count, StageOneContent.PointsToMove.Length);
        return new GameContent(templates, allLevelData);
    }

    /// <summary>Gives <paramref name="world"/> every template, so code can also find them by name.</summary>
    public void RegisterTemplates(World world)
    {
        foreach (var name in Templates.Names) world.Templates.Add(Templates.Get(name));
    }
}
