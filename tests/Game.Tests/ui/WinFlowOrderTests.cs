using Norvale.Engine.Core;
using Norvale.Engine.UI;
using Norvale.Game.Tests.Fight;

namespace Norvale.Game.Tests.UI;

/// <summary>
/// A won fight's stars, coins and kept fighters come out the same whichever of the menu and the fight hears of the
/// level's end first: the hub settles the outcome before it reports the end.
/// </summary>
public sealed class WinFlowOrderTests
{
    private const int CoinsPerWin = 7;

    [Theory]
    [InlineData(false)] // the menu subscribes at start-up, the fight when its scene comes: the menu hears first
    [InlineData(true)]
    public void A_won_fight_shows_its_stars_and_coins_whoever_hears_of_the_end_first(bool fightHearsFirst)
    {
        TextLabel? counter = null;
        var fight = FightWorld.Create(
            FightWorld.Table(FightWorld.Stats(health: 200, dammage: 50), t => t.Set(CharacterClass.Warior, false, FightWorld.Stats(health: 10, dammage: 1))),
            new EnemyPlacement[] { new(7, CharacterClass.Warior) },
            keptFighters: data =>
            {
                data.Game.StoredCharacters.StoregeCharacters[(int)CharacterClass.Warior].Counts.Value = 3;
                data.Game.Coins.Value = 40;
            },
            moreOfMainScene: world =>
            {
                world.CreateObject(nameof(LevelReward)).AddComponent<LevelReward>().CoinsPerWin = CoinsPerWin;
                var menu = MenuContent.Build(world);
                var coins = world.CreateObject("Coins");
                counter = coins.AddComponent<TextLabel>();
                coins.AddComponent<CoinsForm>().coinsCount = counter;
                menu.coinsUI = coins.Transform;
                MenuContent.ConnectCoinCounter(menu);
            });
        var hub = GameC.Instance!;
        var menu = MenuUI.Instance!;
        if (fightHearsFirst)
        {
            hub.OnLevelEnd -= menu.OnLevelEnd;
            hub.OnLevelEnd += menu.OnLevelEnd;
        }
        else
        {
            hub.OnLevelEnd -= fight.Fight.OnLevelEnd;
            hub.OnLevelEnd += fight.Fight.OnLevelEnd;
        }
        fight.StartStage();
        fight.PressFinish();
        Assert.Equal("40", counter!.Text);
        // What the counter shows the moment the coins are saved: a jump to the new total would show here.
        var shownAtPay = new List<string>();
        SLS.Data.Game.Coins.OnValueChanged += _ => shownAtPay.Add(counter.Text);
        // One hero falls before the end: two stars.
        FightWorld.FighterOf(fight.Fight.Characters[0]).TakeDammage(100000);

        Assert.NotNull(fight.RunToEnd());

        Assert.Equal(new LevelOutcome(true, 2, CoinsPerWin), hub.Outcome);
        var win = menu.winUI!;
        Assert.Equal(hub.Outcome, win.Outcome);
        Assert.Equal(2, win.GetComponent<StarsReveal>()!.Count);
        var flight = win.GetComponent<CoinFlight>()!;
        Assert.True(flight.IsRunning);
        Assert.Equal("+7", flight.earnedLabel!.Text);
        // Paid and kept at once, while the counter waits on the old total for the coins to fly in.
        Assert.Equal(40 + CoinsPerWin, SLS.Data.Game.Coins.Value);
        Assert.Equal(2, SLS.Data.Game.StoredCharacters.StoregeCharacters.Sum(r => r.Counts.Value));
        Assert.Equal("40", counter.Text);
        Assert.Equal(["40"], shownAtPay);

        fight.Host.RunUntil(() => !flight.IsRunning, 600);
        Assert.Equal((40 + CoinsPerWin).ToString(), counter.Text);
    }
}
