using System.Text.Json;
using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// Builds <see cref="AllLevelData"/> from the "AllLevelData" object of the tuning file. Every field is required;
/// templates are written by name and looked up among the game's templates.
/// </summary>
public static class AllLevelDataReader
{
    public const string SectionName = "AllLevelData";

    /// <summary>Reads the tuning text; <paramref name="fileName"/> only names the file in error messages.</summary>
    /// <exception cref="TuningFileException">The text is not JSON, or a field is missing, unknown or misshapen.</exception>
    public static AllLevelData Read(string json, string fileName, TemplateLibrary templates)
    {
        using (var document = TuningJson.Parse(json, fileName))
        {
            var fields = TuningSection.Of(document.RootElement, SectionName, fileName, templates);
            var data = new AllLevelData
            {
                HeightOFBoxOffset = fields.Float(nameof(AllLevelData.HeightOFBoxOffset)),
                DeltaTimeToMoveBox = fields.Float(nameof(AllLevelData.DeltaTimeToMoveBox)),
                ParticklesOnAssemble = fields.Template(nameof(AllLevelData.ParticklesOnAssemble)),
                CountOfEnemiesPerLevel = fields.IntList(nameof(AllLevelData.CountOfEnemiesPerLevel), minimum: 0),
                AssemblyPrefDatas = fields.TemplateList(nameof(AllLevelData.AssemblyPrefDatas)),
                OffsetToSpawnCharacters = fields.Float(nameof(AllLevelData.OffsetToSpawnCharacters)),
                StartCellColor = fields.Color(nameof(AllLevelData.StartCellColor)),
                ActiveCellColor = fields.Color(nameof(AllLevelData.ActiveCellColor)),
                DeltaHeightOfLevel = fields.Float(nameof(AllLevelData.DeltaHeightOfLevel)),
                OffsetToForward = fields.Float(nameof(AllLevelData.OffsetToForward)),
                FollowSmooth = fields.Float(nameof(AllLevelData.FollowSmooth)),
                PlaneForCamera = fields.Layers(nameof(AllLevelData.PlaneForCamera)),
                CellsHeight = fields.Float(nameof(AllLevelData.CellsHeight)),
                ArcherPref = fields.Template(nameof(AllLevelData.ArcherPref)),
                WariorPref = fields.Template(nameof(AllLevelData.WariorPref)),
                WizardPref = fields.Template(nameof(AllLevelData.WizardPref)),
                ShieldPref = fields.Template(nameof(AllLevelData.ShieldPref)),
                ArcherEnemyPref = fields.Template(nameof(AllLevelData.ArcherEnemyPref)),
                WariorEnemyPref = fields.Template(nameof(AllLevelData.WariorEnemyPref)),
                WizardEnemyPref = fields.Template(nameof(AllLevelData.WizardEnemyPref)),
                ShieldEnemyPref = fields.Template(nameof(AllLevelData.ShieldEnemyPref)),
            };
            fields.RejectUnknownFields();
            return data;
        }
    }

    /// <summary>Reads the tuning file at <paramref name="path"/>.</summary>
    /// <exception cref="TuningFileException">The file cannot be read or its contents are not usable.</exception>
    public static AllLevelData ReadFile(string path, TemplateLibrary templates)
    {
        return Read(TuningJson.ReadText(path), path, templates);
    }
}
