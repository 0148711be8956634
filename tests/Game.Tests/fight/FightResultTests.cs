namespace Norvale.Game.Tests.Fight;

public sealed class FightResultTests
{
    [Theory]
    [InlineData(0, 0, 3)] // no fight fought: nothing lost
    [InlineData(1, 1, 3)]
    [InlineData(4, 4, 3)]
    [InlineData(4, 3, 2)]
    [InlineData(4, 2, 2)] // exactly half
    [InlineData(3, 2, 2)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 1, 1)] // a third is under half
    [InlineData(4, 1, 1)]
    [InlineData(5, 2, 1)]
    [InlineData(1, 0, 1)]
    public void Stars_follow_how_many_of_the_fighters_came_through(int atStart, int survivors, int stars) =>
        Assert.Equal(stars, new FightResult(atStart, survivors).Stars);

    [Fact]
    public void The_fight_records_its_fighters_at_the_start_and_the_survivors_at_its_first_end()
    {
        var fight = FightWorld.Create(
            FightWorld.Table(FightWorld.Stats(health: 200, dammage: 50), t => t.Set(CharacterClass.Warior, false, FightWorld.Stats(health: 10, dammage: 1))),
            new EnemyPlacement[] { new(7, CharacterClass.Warior) },
            keptFighters: data => data.Game.StoredCharacters.StoregeCharacters[(int)CharacterClass.Warior].Counts.Value = 3);
        fight.World.CreateObject(nameof(LevelReward)).AddComponent<LevelReward>();
        fight.StartStage();
        fight.PressFinish();
        Assert.Equal(new FightResult(3, 3), fight.Fight.Result);

        // One hero falls before the end.
        FightWorld.FighterOf(fight.Fight.Characters[0]).TakeDammage(100000);
        Assert.NotNull(fight.RunToEnd());
        Assert.True(fight.Ends[0]);
        Assert.Equal(new FightResult(3, 2), fight.Fight.Result);

        // The fighters outlive the end; a death after it and a repeated report leave the result as it was.
        FightWorld.FighterOf(fight.Fight.Characters[0]).TakeDammage(100000);
        GameC.Instance!.LevelEnd(true);
        Assert.Equal(new FightResult(3, 2), fight.Fight.Result);
        Assert.Equal(2, fight.Fight.Result.Stars);
        // The level's outcome has the stars of the fight's first end.
        Assert.Equal(new LevelOutcome(true, 2, RewardTuning.DefaultCoinsPerWin), GameC.Instance.Outcome);
    }
}
