/*
 * Checks how StageProgress picks a sprite for each stage of a row as stages end. Row builds the
 * stages with three shared sprites, the tests call InitInternal or Reset and then EndStage, and
 * Shown turns the resulting sprites into letters for comparison.
 */
using Norvale.Engine.UI;

namespace Norvale.Game.Tests.UI;

public sealed class StageProgressTests
{
    private static readonly Sprite Inactive = new(ImageShape.Circle, "inactive");
    private static readonly Sprite InProgress = new(ImageShape.Ring, "in progress");
    private static readonly Sprite Done = new(ImageShape.Tick, "done");

    private static StageProgress Row(int stages)
    {
        var host = GameTestWorld.Create();
        var progress = host.World.CreateObject("Stages").AddComponent<StageProgress>();
        for (var i = 0; i < stages; i++)
        {
            progress.stages.Add(new StageProgress.Stage
            {
                image = host.World.CreateObject($"Stage {i}", progress.Transform).AddComponent<Image>(),
                inactiveSprite = Inactive,
                inProgressSprite = InProgress,
                doneSprite = Done,
            });
        }
        return progress;
    }

    /// <summary>The row as letters: I inactive, P in progress, D done.</summary>
    private static string Shown(StageProgress progress) => string.Concat(progress.stages.Select(s =>
        s.image!.Sprite == Done ? 'D' : s.image.Sprite == InProgress ? 'P' : s.image.Sprite == Inactive ? 'I' : '?'));

    /// <summary>
    /// EndStage counts from one: ending 1 marks the first stage done and starts the second, giving
    /// DPI. Ending the last stage has no next one to start, so the row is DDD. For three stages, 0
    /// and 4 lie outside the range and change nothing.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "PII")]
    [InlineData(new[] { 1 }, "DPI")]
    [InlineData(new[] { 1, 2 }, "DDP")]
    [InlineData(new[] { 1, 2, 3 }, "DDD")]
    [InlineData(new[] { 0 }, "PII")]
    [InlineData(new[] { 4 }, "PII")]
    public void Reset_starts_the_first_stage_and_each_ended_stage_starts_the_next(int[] ended, string row)
    {
        var progress = Row(3);
        progress.InitInternal();

        foreach (var stage in ended) progress.EndStage(stage);

        Assert.Equal(row, Shown(progress));
    }

    [Fact]
    public void Reset_brings_a_finished_row_back_to_its_start()
    {
        var progress = Row(3);
        // This row never gets InitInternal, so Reset has to work on its own, both before the first
        // stage and after two have ended.
        progress.Reset();
        progress.EndStage(1);
        progress.EndStage(2);

        progress.Reset();

        Assert.Equal("PII", Shown(progress));
    }
}
