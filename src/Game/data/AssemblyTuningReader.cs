using System.Text.Json;
using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// Builds <see cref="AssemblyTuning"/> from the "UnboxSettings", "AssemblySettings" and "PartSettings" objects of the
/// tuning file. Every field is required and checked, so a bad value stops the start with the file and field named
/// instead of a box that never opens or a part that never snaps.
/// </summary>
internal static class AssemblyTuningReader
{
    public const string UnboxSection = "UnboxSettings";
    public const string AssemblySection = "AssemblySettings";
    public const string PartSection = "PartSettings";

    /// <summary>Reads the tuning text; <paramref name="fileName"/> only names the file in error messages.</summary>
    /// <exception cref="TuningFileException">The text is not JSON, or a field is missing, unknown, misshapen or out of range.</exception>
    public static AssemblyTuning Read(string json, string fileName, TemplateLibrary templates)
    {
        using (var document = TuningJson.Parse(json, fileName))
        {
            var root = document.RootElement;
            return new AssemblyTuning(
                ReadUnbox(TuningSection.Of(root, UnboxSection, fileName, templates)),
                ReadAssembly(TuningSection.Of(root, AssemblySection, fileName, templates)),
                ReadPart(TuningSection.Of(root, PartSection, fileName, templates)));
        }
    }

    /// <summary>Reads the tuning file at <paramref name="path"/>.</summary>
    /// <exception cref="TuningFileException">The file cannot be read or its contents are not usable.</exception>
    public static AssemblyTuning ReadFile(string path, TemplateLibrary templates)
    {
        return Read(TuningJson.ReadText(path), path, templates);
    }

    private static UnboxSettings ReadUnbox(TuningSection fields)
    {
        var settings = new UnboxSettings
        {
            distanceToOpen = fields.Fraction(nameof(UnboxSettings.distanceToOpen)),
            stepType = fields.Enum<StepType>(nameof(UnboxSettings.stepType)),
            steps = fields.Int(nameof(UnboxSettings.steps), minimum: 1),
            stepLength = fields.Fraction(nameof(UnboxSettings.stepLength)),
        };
        fields.RejectUnknownFields();
        return settings;
    }

    private static AssemblySettings ReadAssembly(TuningSection fields)
    {
        var settings = new AssemblySettings
        {
            distFromTargetPos = fields.PositiveFloat(nameof(AssemblySettings.distFromTargetPos)),
            releaseMargin = fields.PositiveFloat(nameof(AssemblySettings.releaseMargin)),
            snapPartSpeed = fields.PositiveFloat(nameof(AssemblySettings.snapPartSpeed)),
        };
        fields.RejectUnknownFields();
        return settings;
    }

    private static PartSettings ReadPart(TuningSection fields)
    {
        var settings = new PartSettings
        {
            maxDistFromCam = fields.PositiveFloat(nameof(PartSettings.maxDistFromCam)),
            floorMask = fields.Layers(nameof(PartSettings.floorMask)),
            floorHeight = fields.PositiveFloat(nameof(PartSettings.floorHeight)),
            moveingPartDelay = fields.PositiveFloat(nameof(PartSettings.moveingPartDelay)),
        };
        fields.RejectUnknownFields();
        return settings;
    }
}
