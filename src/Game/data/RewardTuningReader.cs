using System.Text.Json;
using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// Builds <see cref="RewardTuning"/> from the "Rewards" object of the tuning file; a missing, misshapen or negative
/// value stops the start with the file and field named.
/// </summary>
internal static class RewardTuningReader
{
    public const string SectionName = "Rewards";

    /// <summary>Reads the tuning text; <paramref name="fileName"/> only names the file in error messages.</summary>
    /// <exception cref="TuningFileException">The text is not JSON, or a field is missing, unknown, misshapen or out of range.</exception>
    public static RewardTuning Read(string json, string fileName)
    {
        using (var document = TuningJson.Parse(json, fileName))
        {
            var fields = TuningSection.Of(document.RootElement, SectionName, fileName, new TemplateLibrary());
            var tuning = new RewardTuning(fields.Int(nameof(RewardTuning.CoinsPerWin), minimum: 0));
            fields.RejectUnknownFields();
            return tuning;
        }
    }

    /// <summary>Reads the tuning file at <paramref name="path"/>.</summary>
    /// <exception cref="TuningFileException">The file cannot be read or its contents are not usable.</exception>
    public static RewardTuning ReadFile(string path)
    {
        return Read(TuningJson.ReadText(path), path);
    }
}
