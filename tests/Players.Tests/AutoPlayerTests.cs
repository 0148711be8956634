namespace Norvale.Players.Tests;

public sealed class AutoPlayerTests
{
    [Fact]
    public void Plays_stage_one_of_the_first_level_to_the_request_for_the_second_scene()
    {
        var run = new GameRun();
        var player = new AutoPlayer(run.World, seed: 7);

        var frames = run.PlayUntil(player, () => run.SecondSceneRequests > 0, maxFrames: 60 * 90);

        Assert.True(frames > 0, "the player never finished stage one");
        Assert.Equal(1, run.FirstInputs);
        Assert.Equal(1, run.SecondSceneRequests);
    }
}
