/*
 * Checks the assembly-stage tuning from two sides. The values the game ships are held to ranges
 * that keep unboxing and part placement playable, and AssemblyTuningReader is given broken JSON to
 * see what it reports. The shipped checks get their tuning through AssemblyStageTuning; the
 * failure checks parse Valid into a tree, spoil one thing in it and expect a TuningFileException.
 * Each case parses a tree of its own, so one case's edit does not reach the next.
 */
using System.Text.Json.Nodes;
using Norvale.Engine;
using Norvale.Engine.Core;

namespace Norvale.Game.Tests.Data;

public sealed class AssemblyTuningReaderTests
{
    /// <summary>
    /// The JSON text goes to Read directly, so this name is only the label expected back in
    /// e.FileName and at the start of the message.
    /// </summary>
    private const string FileName = "fixture/tuning.json";

    /// <summary>
    /// Everything here has to be acceptable to the reader, or a case could be stopped by a field
    /// other than the one it spoils. Key spellings such as moveingPartDelay are the ones the reader
    /// knows.
    /// </summary>
    private const string Valid = """
        {
          "UnboxSettings": { "distanceToOpen": 0.4, "stepType": "NumOfSteps", "steps": 4, "stepLength": 0.25 },
          "AssemblySettings": { "distFromTargetPos": 0.15, "releaseMargin": 44, "snapPartSpeed": 1.0 },
          "PartSettings": { "maxDistFromCam": 50, "floorMask": [9], "floorHeight": 0.4, "moveingPartDelay": 0.25 }
        }
        """;

    [Fact]
    public void The_shipped_tuning_opens_a_box_in_a_few_steps_of_one_swipe_across_the_screen()
    {
        var unbox = AssemblyStageTuning().Unbox;
        // In NumOfSteps mode the length follows from the count, so 4 steps make 0.25 each;
        // otherwise the length is taken as written.
        var stepLength = unbox.stepType == StepType.NumOfSteps ? 1f / unbox.steps : unbox.stepLength;

        // Steps until the release passes the opening threshold, and the share of the screen's width they take.
        var steps = (int)MathF.Floor(UnboxController.OpenThreshold / stepLength) + 1;
        // A step costs distanceToOpen times its length: 0.4 and 0.25 make 0.1 of the screen's
        // width, so three steps would take 0.3.
        var swipe = steps * unbox.distanceToOpen * stepLength;

        // The floor plus one counts steps strictly past the threshold, so a lower bound of 2 means
        // that a single step must not open the box.
        Assert.InRange(steps, 2, 10);
        Assert.InRange(swipe, 0.1f, 1f);
    }

    [Fact]
    public void The_shipped_tuning_lets_parts_rest_on_the_stage_floor_and_snap_only_near_their_slot()
    {
        var tuning = AssemblyStageTuning();

        // Parts fall onto the floor the stage-one scene builds, below the camera's reach.
        Assert.True(tuning.Part.floorMask.Contains(StageOneScene.FloorLayer));
        Assert.True(tuning.Part.floorHeight < tuning.Part.maxDistFromCam);
        // A snap distance or a release margin as wide as the view would take in any drop.
        Assert.InRange(tuning.Assembly.distFromTargetPos, 0.01f, 1f);
        Assert.InRange(tuning.Assembly.releaseMargin, 1f, Screen.Width / 4f);
        Assert.True(tuning.Assembly.snapPartSpeed > 0f);
        Assert.True(tuning.Part.moveingPartDelay > 0f);
    }

    [Theory]
    // section, field, value (null = removed), words of the problem
    [InlineData("UnboxSettings", "distanceToOpen", "0", "above 0 and at most 1")]
    [InlineData("UnboxSettings", "distanceToOpen", "1.5", "above 0 and at most 1")]
    [InlineData("UnboxSettings", "distanceToOpen", "-0.4", "above 0 and at most 1")]
    [InlineData("UnboxSettings", "distanceToOpen", null, "is missing")]
    [InlineData("UnboxSettings", "steps", "0", "at least 1")]
    [InlineData("UnboxSettings", "steps", "2.5", "whole number")]
    [InlineData("UnboxSettings", "stepLength", "0", "above 0 and at most 1")]
    [InlineData("UnboxSettings", "stepLength", "1.01", "above 0 and at most 1")]
    [InlineData("UnboxSettings", "stepType", "\"Steps\"", "NumOfSteps, LengthOfStep")]
    [InlineData("UnboxSettings", "stepType", "1", "NumOfSteps, LengthOfStep")]
    [InlineData("AssemblySettings", "distFromTargetPos", "0", "above 0")]
    [InlineData("AssemblySettings", "snapPartSpeed", "-1", "above 0")]
    [InlineData("AssemblySettings", "releaseMargin", "-10", "above 0")]
    [InlineData("AssemblySettings", "releaseMargin", null, "is missing")]
    [InlineData("AssemblySettings", "snapPartSpeed", "\"fast\"", "must be a number")]
    [InlineData("PartSettings", "maxDistFromCam", "0", "above 0")]
    [InlineData("PartSettings", "floorHeight", "-0.4", "above 0")]
    [InlineData("PartSettings", "moveingPartDelay", "0", "above 0")]
    [InlineData("PartSettings", "floorMask", "[]", "must not be empty")]
    [InlineData("PartSettings", "floorMask", "[40]", "layer number")]
    [InlineData("PartSettings", "floorHieght", "0.4", "not a known field")]
    public void A_bad_value_is_reported_with_the_file_and_field(string section, string field, string? value, string problem)
    {
        var json = JsonNode.Parse(Valid)!;
        var fields = json[section]!.AsObject();
        // A null here means that the key is taken out, not that it holds a JSON null. Other values
        // are parsed as JSON, which is why text cases carry their own quotes, and assigning a name
        // Valid lacks, such as floorHieght, adds it.
        if (value is null) fields.Remove(field);
        else fields[field] = JsonNode.Parse(value);

        var e = Assert.Throws<TuningFileException>(() => AssemblyTuningReader.Read(json.ToJsonString(), FileName, new TemplateLibrary()));

        // A bad list entry is reported with its index, so [40] gives PartSettings.floorMask[0]; an
        // empty list has no entry to point at and is reported as the field itself.
        var reported = field == "floorMask" && value == "[40]" ? $"{section}.{field}[0]" : $"{section}.{field}";
        Assert.Equal(FileName, e.FileName);
        Assert.Equal(reported, e.Field);
        // The space after the field keeps a longer path, such as one with an index, from passing
        // for the shorter one.
        Assert.StartsWith($"{FileName}: {reported} ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_missing_section_is_named()
    {
        var json = JsonNode.Parse(Valid)!.AsObject();
        json.Remove("PartSettings");

        var e = Assert.Throws<TuningFileException>(() => AssemblyTuningReader.Read(json.ToJsonString(), FileName, new TemplateLibrary()));

        // With the whole section gone the report stops at its name and does not go on to a field
        // inside it.
        Assert.Equal("PartSettings", e.Field);
    }

    private static AssemblyTuning AssemblyStageTuning() => Norvale.Game.Tests.Assembly.AssemblyStage.ShippedTuning();
}
