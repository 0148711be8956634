/*
 * Feeds JSON text straight to LevelListReader.Read and checks both outcomes: a list of levels with
 * their enemies, or a TuningFileException that names the file and the field at fault. No file is
 * opened; the name is passed along so that the error can carry it. The number of enemies each
 * level must hold comes from Counts, which both tests share.
 */
namespace Norvale.Game.Tests.Data;

public sealed class LevelListReaderTests
{
    private const string File = "levels.json";

    /// <summary>
    /// Enemies required per level, by index: one in level 0 and two in level 1. Good keeps to this,
    /// and the broken documents are measured against it too, so a change here alters which rule
    /// they break.
    /// </summary>
    private static readonly int[] Counts = [1, 2];

    private const string Good = """
        { "Levels": [
            { "Enemies": [ { "CellId": 7, "Class": "Warior" } ] },
            { "Enemies": [ { "CellId": 6, "Class": "Warior" }, { "CellId": 8, "Class": "Archer" } ] } ] }
        """;

    [Fact]
    public void A_good_file_gives_each_level_its_enemies_in_file_order()
    {
        var levels = LevelListReader.Read(Good, File, Counts);

        Assert.Equal(2, levels.Count);
        Assert.Equal([new EnemyPlacement(7, CharacterClass.Warior)], levels[0].Enemies);
        Assert.Equal([new EnemyPlacement(6, CharacterClass.Warior), new EnemyPlacement(8, CharacterClass.Archer)], levels[1].Enemies);
    }

    /// <summary>
    /// Fields are paths with zero-based indexes, and null means the fault lies in the document as a
    /// whole. Several rows end in a level of two empty records, which has the right count but no
    /// cells or classes: they pin down that a fault in level 0, or an unknown top-level field, is
    /// reported before that. The class "2" is refused although .NET enum parsing accepts digits, so
    /// a class has to be given by name.
    /// </summary>
    [Theory]
    [InlineData("{ \"Levels\": [", null, "is not valid JSON")]
    [InlineData("[]", null, "must hold a JSON object")]
    [InlineData("{ }", "Levels", "is missing")]
    [InlineData("{ \"Levels\": [] }", "Levels", "must be a non-empty list")]
    [InlineData("{ \"Levels\": [ { \"Enemies\": [ { \"CellId\": 7, \"Class\": \"Warior\" } ] } ] }", "Levels", "holds 1 levels, but tuning.json sets AllLevelData.CountOfEnemiesPerLevel for 2")]
    [InlineData("{ \"Levels\": [ { \"Enemies\": [] }, { \"Enemies\": [] } ] }", "Levels[0].Enemies", "places 0 enemies, but tuning.json sets AllLevelData.CountOfEnemiesPerLevel[0] to 1")]
    [InlineData("{ \"Levels\": [ { \"Enemy\": [] }, { \"Enemies\": [] } ] }", "Levels[0].Enemies", "is missing")]
    [InlineData("{ \"Levels\": [ { \"Enemies\": [ { \"CellId\": 9, \"Class\": \"Warior\" } ] }, { \"Enemies\": [ {}, {} ] } ] }", "Levels[0].Enemies[0].CellId", "from 0 to 8")]
    [InlineData("{ \"Levels\": [ { \"Enemies\": [ { \"CellId\": 1, \"Class\": \"Warrior\" } ] }, { \"Enemies\": [ {}, {} ] } ] }", "Levels[0].Enemies[0].Class", "must name a fighter class")]
    [InlineData("{ \"Levels\": [ { \"Enemies\": [ { \"CellId\": 1, \"Class\": \"2\" } ] }, { \"Enemies\": [ {}, {} ] } ] }", "Levels[0].Enemies[0].Class", "must name a fighter class")]
    [InlineData("{ \"Levels\": [ { \"Enemies\": [ { \"CellId\": 1 } ] }, { \"Enemies\": [ {}, {} ] } ] }", "Levels[0].Enemies[0].Class", "is missing")]
    [InlineData("{ \"Levels\": [ { \"Enemies\": [ { \"CellId\": 1, \"Class\": \"Wizard\" } ] }, { \"Enemies\": [ { \"CellId\": 4, \"Class\": \"Wizard\" }, { \"CellId\": 4, \"Class\": \"Shield\" } ] } ] }", "Levels[1].Enemies[1].CellId", "second enemy on cell 4")]
    [InlineData("{ \"Levels\": [ { \"Enemies\": [ { \"CellId\": 1, \"Class\": \"Wizard\", \"Hp\": 3 } ] }, { \"Enemies\": [ {}, {} ] } ] }", "Levels[0].Enemies[0].Hp", "is not a known field")]
    [InlineData("{ \"Levels\": [ { \"Enemies\": [ { \"CellId\": 1, \"Class\": \"Wizard\" } ] }, { \"Enemies\": [ {}, {} ] } ], \"Extra\": 1 }", "Extra", "is not a known field")]
    public void A_broken_file_is_refused_naming_the_file_and_the_field(string json, string? field, string problem)
    {
        var e = Assert.Throws<TuningFileException>(() => LevelListReader.Read(json, File, Counts));

        Assert.Equal(File, e.FileName);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message);
        Assert.StartsWith(File + ": ", e.Message);
    }
}
