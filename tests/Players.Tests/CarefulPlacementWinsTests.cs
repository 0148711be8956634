namespace Norvale.Players.Tests;

/// <summary>
/// The difficulty curve is made to be won by the careful placement: a few levels along it, played by the autoplay
/// player from the progress a careful campaign reaches there, end in a win; level 37, past the authored ones, meets
/// level 27's enemies stronger and is lost once the rise beyond the last level is as steep as 2 %. The figures of the
/// whole curve are the bench's table (<c>Norvale.Bench curve</c>); these only catch a curve or a placement rule that
/// stopped holding.
/// </summary>
public sealed class CarefulPlacementWinsTests
{
    [Theory]
    [InlineData(3, new[] { 0, 1, 0, 1 })]
    [InlineData(12, new[] { 0, 1, 2, 0 })]
    [InlineData(25, new[] { 1, 2, 1, 0 })]
    [InlineData(30, new[] { 0, 2, 0, 0 })]
    [InlineData(37, new[] { 0, 0, 1, 0 })]
    public void A_careful_placement_beats_the_levels_enemies(int level, int[] kept)
    {
        var progress = $"{{\"Game\":{{\"Level\":{{\"Value\":{2 * (level - 1)}}},\"LevelUI\":{{\"Value\":{level}}},\"StoredCharacters\":{{\"StoregeCharacters\":["
            + string.Join(",", kept.Select((n, c) => $"{{\"CharacterClass\":{{\"Value\":{c}}},\"Counts\":{{\"Value\":{n}}}}}")) + "]}}}";
        // The seeds of the bench's first campaign at this level, so a failure here is a row of its table to look at.
        var seed = 1000 + level;
        var run = new GameRun(seed: seed, progress: progress);
        var player = new AutoPlayer(run.World, seed ^ 0x5EED, PlacementStyle.Careful);
        bool? won = null;
        GameC.Instance!.OnLevelEnd += w => won ??= w;

        var frames = run.PlayUntil(player, () => won is not null, maxFrames: 60 * 240);

        Assert.True(frames > 0, $"level {level} never ended: {run.Describe()}");
        Assert.True(won, $"the careful placement lost level {level}");
    }
}
