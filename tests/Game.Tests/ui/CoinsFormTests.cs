/*
 * Checks that CoinsForm shows the coin count at start-up and after each change, with two hub
 * worlds sharing one preference store to play two runs of the game.
 */
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Engine.UI;
using Norvale.Game.Tests.Core;

namespace Norvale.Game.Tests.UI;

public sealed class CoinsFormTests
{
    private static (HeadlessHost Host, CoinsForm Form) Started(IPreferenceStore prefs)
    {
        CoinsForm? form = null;
        var host = HubWorld.Create(prefs, world =>
        {
            var go = world.CreateObject("Coins");
            form = go.AddComponent<CoinsForm>();
            form.coinsCount = go.AddComponent<TextLabel>();
        });
        host.Step(3);
        return (host, form!);
    }

    [Fact]
    public void The_counter_shows_the_saved_coins_at_start_up_and_follows_every_change()
    {
        var prefs = new MemoryPreferenceStore();
        var (first, _) = Started(prefs);
        SLS.Data.Game.Coins.Value = 40;
        // Quitting must write the 40 coins to the shared store, since the second world has no
        // other source for the count it shows at start-up.
        first.World.Quit();

        var (_, form) = Started(prefs);
        Assert.Equal("40", form.coinsCount!.Text);

        SLS.Data.Game.Coins.Value = 1250;
        Assert.Equal("1250", form.coinsCount.Text);
        SLS.Data.Game.Coins.Value = 0;
        Assert.Equal("0", form.coinsCount.Text);
    }
}
