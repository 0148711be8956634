using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// Builds the <see cref="DifficultyCurve"/> from the "Difficulty" object of the tuning file: a list of "Tiers"
/// (each a "FromLevel", a "Health" and a "Dammage" factor), "RepeatLast" and "RisePerLevel", plus an optional "About"
/// text for the people tuning it. A curve the fight could not use stops the start with the file and field named.
/// </summary>
internal static class DifficultyReader
{
    public const string SectionName = "Difficulty";
    public const string TiersField = "Tiers";
    public const string AboutField = "About";

    /// <exception cref="TuningFileException">The text is not JSON, or a field is missing, unknown, misshapen or out of range.</exception>
    public static DifficultyCurve Read(string json, string fileName)
    {
        using (var document = TuningJson.Parse(json, fileName))
        {
            var fields = TuningSection.Of(document.RootElement, SectionName, fileName, new TemplateLibrary());
            if (fields.Has(AboutField)) fields.Text(AboutField);
            var tiers = new List<DifficultyTier>();
            foreach (var item in fields.ChildList(TiersField))
            {
                var tier = new DifficultyTier(
                    FromLevel: item.Int(nameof(DifficultyTier.FromLevel), minimum: 1),
                    Health: item.PositiveFloat(nameof(DifficultyTier.Health)),
                    Dammage: item.PositiveFloat(nameof(DifficultyTier.Dammage)));
                var previous = tiers.Count == 0 ? 0 : tiers[^1].FromLevel;
                item.Require(tiers.Count > 0 || tier.FromLevel == 1, nameof(DifficultyTier.FromLevel), "of the first tier must be 1.");
                item.Require(tier.FromLevel > previous, nameof(DifficultyTier.FromLevel), "must be above the one of the tier before.");
                item.RejectUnknownFields();
                tiers.Add(tier);
            }
            var repeatLast = fields.Int(nameof(DifficultyCurve.RepeatLast), minimum: 1);
            var rise = fields.Float(nameof(DifficultyCurve.RisePerLevel));
            fields.Require(rise >= 0f, nameof(DifficultyCurve.RisePerLevel), "must not be negative.");
            fields.RejectUnknownFields();
            return new DifficultyCurve(tiers, repeatLast, rise);
        }
    }

    /// <exception cref="TuningFileException">The file cannot be read or its curve is not usable.</exception>
    public static DifficultyCurve ReadFile(string path) => Read(TuningJson.ReadText(path), path);
}
