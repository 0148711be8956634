using Norvale.Game.Tests.Data;

namespace Norvale.Game.Tests.Fight;

public sealed class LevelEndWriteTests
{
    [Fact]
    public void The_first_write_of_a_won_fight_holds_its_coins_and_survivors_and_a_repeated_report_writes_nothing()
    {
        var prefs = new RecordingPreferenceStore();
        var fight = FightWorld.Create(
            FightWorld.Table(FightWorld.Stats(health: 200, dammage: 50), t => t.Set(CharacterClass.Warior, false, FightWorld.Stats(health: 10, dammage: 1))),
            new EnemyPlacement[] { new(7, CharacterClass.Warior) },
            keptFighters: data => data.Game.StoredCharacters.StoregeCharacters[(int)CharacterClass.Warior].Counts.Value = 3,
            preferences: prefs);
        fight.World.CreateObject(nameof(LevelReward)).AddComponent<LevelReward>().CoinsPerWin = 7;
        fight.Host.Step();
        fight.StartStage();
        // Past every save window opened so far, so a held-back write could not hide in one.
        fight.Host.RunSeconds(2f);
        var coinsBefore = SLS.Data.Game.Coins.Value;
        var writesBefore = prefs.DataWrites.Count;
        fight.PressFinish();
        // One hero falls, so the survivors differ from the fighters kept last time.
        FightWorld.FighterOf(fight.Fight.Characters[0]).TakeDammage(100000);

        Assert.NotNull(fight.RunToEnd());
        Assert.True(fight.Ends[0]);
        fight.Host.RunSeconds(2f);

        Assert.True(prefs.DataWrites.Count > writesBefore);
        // A crash right after the first write must not keep the coins without the survivors, or the other way round.
        for (var i = writesBefore; i < prefs.DataWrites.Count; i++)
        {
            Assert.True(SaveDocument.TryRead(prefs.DataWrites[i], out var written));
            Assert.Equal(coinsBefore + 7, written.Game.Coins.Value);
            Assert.Equal(2, written.Game.StoredCharacters.StoregeCharacters.Sum(r => r.Counts.Value));
        }

        // The fight reports its end again when another hero finds its target gone; the same survivors write nothing.
        var writesAfterEnd = prefs.DataWrites.Count;
        GameC.Instance!.LevelEnd(true);
        fight.Host.RunSeconds(2f);
        Assert.Equal(writesAfterEnd, prefs.DataWrites.Count);
        Assert.Equal(2, SLS.Data.Game.StoredCharacters.StoregeCharacters.Sum(r => r.Counts.Value));
    }
}
