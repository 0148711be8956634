/*
 * Checks that CharacterDataReader builds a table of hero and enemy statistics for each character
 * class, and that it names the exact path of a bad entry. Valid builds a complete document in
 * code, and the bad cases change one part of it before it is turned into text and read. The last
 * test reads the shipped tuning file and holds it to a balance rule between heroes and enemies.
 */
using System.Text.Json.Nodes;

namespace Norvale.Game.Tests.Data;

public sealed class CharacterDataReaderTests
{
    private const string FileName = "fixture/tuning.json";

    /// <summary>
    /// Returns a new tree on each call, so a case can spoil its copy freely. Looping over the enum
    /// keeps the fixture complete if a class is added.
    /// </summary>
    private static JsonObject Valid()
    {
        var section = new JsonObject();
        foreach (var c in Enum.GetValues<CharacterClass>())
        {
            // Health depends on both side and class, so a mix-up shows: Wizard has value 2 and its
            // hero gets 102, Shield has value 3 and its enemy gets 73.
            section[c.ToString()] = new JsonObject
            {
                ["Hero"] = Side(100 + (int)c),
                ["Enemy"] = Side(70 + (int)c),
            };
        }
        return new JsonObject { ["CharacterData"] = section };

        // Makes a new object per call, because a JsonNode can have only one parent.
        static JsonObject Side(int health) => new()
        {
            ["Health"] = health, ["Dammage"] = 10, ["AttackTime"] = 0.5, ["DelayBetweenAttacks"] = 1.0,
            ["DistanceToStartAttack"] = 0.6, ["Speed"] = 0.5,
        };
    }

    [Fact]
    public void Every_class_gets_its_hero_and_enemy_statistics()
    {
        var table = CharacterDataReader.Read(Valid().ToJsonString(), FileName);

        Assert.Equal(new FighterStats(102, 10, 0.5f, 1f, 0.6f, 0.5f), table.Hero(CharacterClass.Wizard));
        Assert.Equal(73, table.Enemy(CharacterClass.Shield).Health);
    }

    /// <summary>
    /// Each entry holds the field expected in the error, the change that causes it and words of the
    /// message. Speed, Health and Dammage must be above 0, whereas the two times and the attack
    /// distance may be 0 and only fail below it. The path gets shorter as larger parts go missing,
    /// down to the section name alone.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BadFiles() => new()
    {
        { "CharacterData.Warior.Hero.Speed", j => Stat(j, "Warior", "Hero")["Speed"] = 0, "must be above 0" },
        { "CharacterData.Archer.Enemy.Health", j => Stat(j, "Archer", "Enemy")["Health"] = -5, "must be above 0" },
        { "CharacterData.Wizard.Hero.Dammage", j => Stat(j, "Wizard", "Hero")["Dammage"] = 0, "must be above 0" },
        { "CharacterData.Shield.Enemy.AttackTime", j => Stat(j, "Shield", "Enemy")["AttackTime"] = -0.1, "must not be negative" },
        { "CharacterData.Warior.Enemy.DelayBetweenAttacks", j => Stat(j, "Warior", "Enemy")["DelayBetweenAttacks"] = -1, "must not be negative" },
        { "CharacterData.Archer.Hero.DistanceToStartAttack", j => Stat(j, "Archer", "Hero")["DistanceToStartAttack"] = -2, "must not be negative" },
        { "CharacterData.Archer.Hero.Health", j => Stat(j, "Archer", "Hero")["Health"] = 12.5, "must be a whole number" },
        { "CharacterData.Wizard.Enemy.Speed", j => Stat(j, "Wizard", "Enemy").Remove("Speed"), "is missing" },
        { "CharacterData.Shield.Hero.Sped", j => Stat(j, "Shield", "Hero")["Sped"] = 1, "is not a known field" },
        { "CharacterData.Shield", j => ((JsonObject)j["CharacterData"]!).Remove("Shield"), "is missing" },
        { "CharacterData.Warior.Enemy", j => ((JsonObject)j["CharacterData"]!["Warior"]!).Remove("Enemy"), "is missing" },
        { "CharacterData.Knight", j => ((JsonObject)j["CharacterData"]!)["Knight"] = new JsonObject(), "is not a known field" },
        { "CharacterData", j => j.Remove("CharacterData"), "is missing" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_statistic_names_the_file_and_the_field(string field, Action<JsonObject> spoil, string problem)
    {
        var json = Valid();
        // The change must come before ToJsonString, since the reader sees only the text.
        spoil(json);

        var e = Assert.Throws<TuningFileException>(() => CharacterDataReader.Read(json.ToJsonString(), FileName));

        Assert.Equal(FileName, e.FileName);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void The_shipped_tuning_gives_enemies_seventy_percent_of_the_heroes_health()
    {
        var table = CharacterDataReader.ReadFile(Path.Combine(GameBuild.DefaultContentFolder, GameBuild.TuningFileName));

        foreach (var c in Enum.GetValues<CharacterClass>())
        {
            // The precision of 0 compares both sides rounded to whole numbers, as enemy health is
            // a whole number: a hero with 101 gives 70.7, which matches an enemy with 71.
            Assert.Equal(table.Hero(c).Health * 0.7f, table.Enemy(c).Health, 0);
            Assert.Equal(table.Hero(c).Speed, table.Enemy(c).Speed);
        }
    }

    /// <summary>
    /// Returns the node inside the tree and not a copy, so edits made through it change the
    /// document. The class must already exist in the root.
    /// </summary>
    private static JsonObject Stat(JsonObject root, string characterClass, string side) => (JsonObject)root["CharacterData"]![characterClass]![side]!;
}
