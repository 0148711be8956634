using System.Text.Json;
using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// Reads the "CharacterData" object of the tuning file: per class a "Hero" and an "Enemy" with the fight statistics
/// of their templates. A fighter that cannot be hurt, deals no damage or never walks would hang the fight, so
/// <c>Speed</c>, <c>Health</c> and <c>Dammage</c> must be positive; no time or distance may be negative.
/// </summary>
public static class CharacterDataReader
{
    public const string SectionName = "CharacterData";
    public const string HeroName = "Hero";
    public const string EnemyName = "Enemy";

    /// <exception cref="TuningFileException">The text is not JSON, or a class, side or field is missing, unknown or out of range.</exception>
    public static FighterStatsTable Read(string json, string fileName)
    {
        using (var document = TuningJson.Parse(json, fileName))
        {
            // Statistics name no templates; an empty library keeps the section reader honest about that.
            var section = TuningSection.Of(document.RootElement, SectionName, fileName, new TemplateLibrary());
            var table = new FighterStatsTable();
            foreach (var characterClass in Enum.GetValues<CharacterClass>())
            {
                var perClass = section.Child(characterClass.ToString());
                table.Set(characterClass, true, ReadStats(perClass.Child(HeroName)));
                table.Set(characterClass, false, ReadStats(perClass.Child(EnemyName)));
                perClass.RejectUnknownFields();
            }
            section.RejectUnknownFields();
            return table;
        }
    }

    /// <exception cref="TuningFileException">The file cannot be read or its statistics are not usable.</exception>
    public static FighterStatsTable ReadFile(string path)
    {
        return Read(TuningJson.ReadText(path), path);
    }

    private static FighterStats ReadStats(TuningSection fields)
    {
        var stats = new FighterStats(
            Health: fields.Int(nameof(CharacterData.Health)),
            Dammage: fields.Int(nameof(CharacterData.Dammage)),
            AttackTime: fields.Float(nameof(CharacterData.AttackTime)),
            DelayBetweenAttacks: fields.Float(nameof(CharacterData.DelayBetweenAttacks)),
            DistanceToStartAttack: fields.Float(nameof(CharacterData.DistanceToStartAttack)),
            Speed: fields.Float(nameof(CharacterData.Speed)));
        fields.Require(stats.Health > 0, nameof(CharacterData.Health), "must be above 0.");
        fields.Require(stats.Dammage > 0, nameof(CharacterData.Dammage), "must be above 0.");
        fields.Require(stats.Speed > 0f, nameof(CharacterData.Speed), "must be above 0.");
        fields.Require(stats.AttackTime >= 0f, nameof(CharacterData.AttackTime), "must not be negative.");
        fields.Require(stats.DelayBetweenAttacks >= 0f, nameof(CharacterData.DelayBetweenAttacks), "must not be negative.");
        fields.Require(stats.DistanceToStartAttack >= 0f, nameof(CharacterData.DistanceToStartAttack), "must not be negative.");
        fields.RejectUnknownFields();
        return stats;
    }
}
