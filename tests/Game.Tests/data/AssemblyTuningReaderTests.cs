using System.Text.Json.Nodes;
using Norvale.Engine.Core;

namespace Norvale.Game.Tests.Data;

public sealed class AssemblyTuningReaderTests
{
    private const string FileName = "fixture/tuning.json";

    private const string Valid = """
        {
          "UnboxSettings": { "distanceToOpen": 0.4, "stepType": "NumOfSteps", "steps": 4, "stepLength": 0.25 },
          "AssemblySettings": { "distFromTargetPos": 0.15, "releaseMargin": 44, "snapPartSpeed": 1.0 },
          "PartSettings": { "maxDistFromCam": 50, "floorMask": [9], "floorHeight": 0.4, "moveingPartDelay": 0.25 }
        }
        """;

    [Fact]
    public void The_shipped_tuning_carries_the_stage_one_values()
    {
        var tuning = AssemblyStageTuning();

        Assert.Equal(0.4f, tuning.Unbox.distanceToOpen);
        Assert.Equal(StepType.NumOfSteps, tuning.Unbox.stepType);
        Assert.Equal(4, tuning.Unbox.steps);
        Assert.Equal(0.15f, tuning.Assembly.distFromTargetPos);
        Assert.Equal(1f, tuning.Assembly.snapPartSpeed);
        Assert.Equal(50f, tuning.Part.maxDistFromCam);
        Assert.Equal(LayerMask.Of(9), tuning.Part.floorMask);
        Assert.Equal(0.4f, tuning.Part.floorHeight);
        Assert.Equal(0.25f, tuning.Part.moveingPartDelay);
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
        if (value is null) fields.Remove(field);
        else fields[field] = JsonNode.Parse(value);

        var e = Assert.Throws<TuningFileException>(() => AssemblyTuningReader.Read(json.ToJsonString(), FileName, new TemplateLibrary()));

        var reported = field == "floorMask" && value == "[40]" ? $"{section}.{field}[0]" : $"{section}.{field}";
        Assert.Equal(FileName, e.FileName);
        Assert.Equal(reported, e.Field);
        Assert.StartsWith($"{FileName}: {reported} ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_missing_section_is_named()
    {
        var json = JsonNode.Parse(Valid)!.AsObject();
        json.Remove("PartSettings");

        var e = Assert.Throws<TuningFileException>(() => AssemblyTuningReader.Read(json.ToJsonString(), FileName, new TemplateLibrary()));

        Assert.Equal("PartSettings", e.Field);
    }

    private static AssemblyTuning AssemblyStageTuning() => Norvale.Game.Tests.Assembly.AssemblyStage.ShippedTuning();
}
