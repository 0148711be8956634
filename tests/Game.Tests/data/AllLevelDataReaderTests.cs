/*
 * Checks how AllLevelDataReader turns tuning JSON into level data, and how it reports bad input.
 * The Valid text is the common starting point: one test reads it unchanged, and the field cases
 * alter a single entry before reading it. Template names are resolved against a small library
 * built for each read. Errors must arrive as TuningFileException carrying the file name and, where
 * one applies, the path of the field at fault.
 */
using System.Text.Json.Nodes;
using Norvale.Engine;
using Norvale.Engine.Core;

namespace Norvale.Game.Tests.Data;

public sealed class AllLevelDataReaderTests
{
    private const string FileName = "fixture/tuning.json";

    /// <summary>
    /// Includes values that are allowed though they look like edge cases: a level with 0 enemies, a
    /// negative OffsetToForward and the same template listed twice. The two layer numbers of
    /// PlaneForCamera end up in one mask.
    /// </summary>
    private const string Valid = """
        {
          "AllLevelData": {
            "HeightOFBoxOffset": 6, "DeltaTimeToMoveBox": 0.5, "ParticklesOnAssemble": "Sparks",
            "CountOfEnemiesPerLevel": [1, 0, 3], "AssemblyPrefDatas": ["Box", "Box"],
            "OffsetToSpawnCharacters": 0.25, "StartCellColor": [0.5, 0.5, 1, 1], "ActiveCellColor": [0, 1, 0, 0.5],
            "DeltaHeightOfLevel": 1.5, "OffsetToForward": -0.3, "FollowSmooth": 10, "PlaneForCamera": [8, 3], "CellsHeight": 0.1,
            "ArcherPref": "Hero", "WariorPref": "Hero", "WizardPref": "Hero", "ShieldPref": "Hero",
            "ArcherEnemyPref": "Enemy", "WariorEnemyPref": "Enemy", "WizardEnemyPref": "Enemy", "ShieldEnemyPref": "Enemy"
          }
        }
        """;

    private static TemplateLibrary Templates()
    {
        var library = new TemplateLibrary();
        // Every template named in Valid must be registered here, because an unknown name is itself
        // an error, as the "Knight" case shows.
        foreach (var name in new[] { "Sparks", "Box", "Hero", "Enemy" }) library.Add(new Template(name, w => w.CreateObject(name)));
        return library;
    }

    [Fact]
    public void Every_field_is_read_and_templates_resolve_by_name()
    {
        var templates = Templates();

        var data = AllLevelDataReader.Read(Valid, FileName, templates);

        Assert.Equal(6f, data.HeightOFBoxOffset);
        Assert.Equal(0.5f, data.DeltaTimeToMoveBox);
        Assert.Same(templates.Get("Sparks"), data.ParticklesOnAssemble);
        Assert.Equal([1, 0, 3], data.CountOfEnemiesPerLevel);
        // Repeated names stay as separate entries in their order, so the position in the list
        // keeps its meaning.
        Assert.Equal([templates.Get("Box"), templates.Get("Box")], data.AssemblyPrefDatas);
        Assert.Equal(0.25f, data.OffsetToSpawnCharacters);
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 1f), data.StartCellColor);
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), data.ActiveCellColor);
        Assert.Equal(1.5f, data.DeltaHeightOfLevel);
        Assert.Equal(-0.3f, data.OffsetToForward);
        Assert.Equal(10f, data.FollowSmooth);
        Assert.Equal(LayerMask.Of(8).With(3), data.PlaneForCamera);
        Assert.Equal(0.1f, data.CellsHeight);
        // Same rather than Equal: the fields must refer to the library's own template objects.
        Assert.All(new[] { data.ArcherPref, data.WariorPref, data.WizardPref, data.ShieldPref }, t => Assert.Same(templates.Get("Hero"), t));
        Assert.All(new[] { data.ArcherEnemyPref, data.WariorEnemyPref, data.WizardEnemyPref, data.ShieldEnemyPref }, t => Assert.Same(templates.Get("Enemy"), t));
    }

    /// <summary>
    /// The values are JSON text, so a string carries its own quotes: "\"high\"" is a string, while
    /// "3" is a number. A fault inside a list is reported with its index, counted from 0, so [1,
    /// -2] is blamed on element [1].
    /// </summary>
    [Theory]
    // field changed (value null = removed), field reported, words of the problem
    [InlineData("DeltaTimeToMoveBox", null, "AllLevelData.DeltaTimeToMoveBox", "is missing")]
    [InlineData("HeightOFBoxOffset", "\"high\"", "AllLevelData.HeightOFBoxOffset", "must be a number")]
    [InlineData("CountOfEnemiesPerLevel", "3", "AllLevelData.CountOfEnemiesPerLevel", "must be a list")]
    [InlineData("CountOfEnemiesPerLevel", "[1, 2.5]", "AllLevelData.CountOfEnemiesPerLevel[1]", "whole number")]
    [InlineData("CountOfEnemiesPerLevel", "[1, -2]", "AllLevelData.CountOfEnemiesPerLevel[1]", "at least 0")]
    [InlineData("AssemblyPrefDatas", "[]", "AllLevelData.AssemblyPrefDatas", "must not be empty")]
    [InlineData("AssemblyPrefDatas", "[\"Box\", 4]", "AllLevelData.AssemblyPrefDatas[1]", "name of a template")]
    [InlineData("WariorPref", "\"Knight\"", "AllLevelData.WariorPref", "\"Knight\"")]
    [InlineData("StartCellColor", "[1, 0, 0]", "AllLevelData.StartCellColor", "[red, green, blue, alpha]")]
    [InlineData("ActiveCellColor", "[1, 0, 2, 1]", "AllLevelData.ActiveCellColor[2]", "from 0 to 1")]
    [InlineData("PlaneForCamera", "[8, 32]", "AllLevelData.PlaneForCamera[1]", "layer number")]
    [InlineData("HeightOfBoxOffset", "6", "AllLevelData.HeightOfBoxOffset", "not a known field")]
    public void A_missing_or_malformed_field_is_reported_with_the_file_and_field(string field, string? value, string reported, string problem)
    {
        // Parsed again for each case, since the tree is changed in place and one case must not
        // spoil the next.
        var json = JsonNode.Parse(Valid)!;
        var section = json["AllLevelData"]!.AsObject();
        // Removing the key tests an absent field, which differs from a field present with a JSON
        // null. Assigning to an unknown name adds a key: HeightOfBoxOffset differs from the real
        // field by one letter's case, so both are present and the extra one is reported.
        if (value is null) section.Remove(field);
        else section[field] = JsonNode.Parse(value);

        var e = Assert.Throws<TuningFileException>(() => AllLevelDataReader.Read(json.ToJsonString(), FileName, Templates()));

        Assert.Equal(FileName, e.FileName);
        Assert.Equal(reported, e.Field);
        // The space after the path matters: it stops a check for a whole list from passing when
        // the message names one of its elements.
        Assert.StartsWith($"{FileName}: {reported} ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// Broken JSON and a root that is not an object have no field to blame, so Field is null. Once
    /// the root is an object, a missing or wrongly typed section is reported by its name.
    /// </summary>
    [Theory]
    [InlineData("{\"AllLevelData\": {", null)]
    [InlineData("[]", null)]
    [InlineData("{}", "AllLevelData")]
    [InlineData("{\"AllLevelData\": []}", "AllLevelData")]
    public void A_file_that_is_not_a_tuning_document_is_reported_with_its_name(string json, string? reported)
    {
        var e = Assert.Throws<TuningFileException>(() => AllLevelDataReader.Read(json, FileName, Templates()));

        Assert.Equal(reported, e.Field);
        Assert.StartsWith(FileName + ": ", e.Message);
    }

    [Fact]
    public void A_missing_file_is_reported_with_its_path()
    {
        // The new GUID makes a folder name that will not exist, so the read fails at the folder
        // without any set-up or clean-up.
        var path = Path.Combine(Path.GetTempPath(), $"no-such-folder-{Guid.NewGuid():N}", "tuning.json");

        var e = Assert.Throws<TuningFileException>(() => AllLevelDataReader.ReadFile(path, Templates()));

        // Here FileName is the full path that was asked for, since ReadFile is given no separate
        // display name.
        Assert.Equal(path, e.FileName);
        Assert.Contains("could not be read", e.Message);
    }
}
