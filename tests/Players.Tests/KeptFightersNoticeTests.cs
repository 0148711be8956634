/*
 * Each case stores a number of kept fighters per class, lets the careful autoplayer win the level,
 * and reads the labels on the win panel. The case with too many survivors must show one exact
 * notice and store the capped total; the other must show none.
 */
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Players.Tests;

public sealed class KeptFightersNoticeTests
{
    /// <summary>
    /// The position in the array is the class and the value its count, so { 1, 0, 0, 0 } writes
    /// four records, three of them with zero.
    /// </summary>
    private static string Progress(int[] kept) =>
        "{\"Game\":{\"Level\":{\"Value\":0},\"LevelUI\":{\"Value\":1},\"StoredCharacters\":{\"StoregeCharacters\":["
        + string.Join(",", kept.Select((n, c) => $"{{\"CharacterClass\":{{\"Value\":{c}}},\"Counts\":{{\"Value\":{n}}}}}")) + "]}}}";

    [Theory]
    [InlineData(new[] { 2, 2, 2, 2 }, true)]
    [InlineData(new[] { 1, 0, 0, 0 }, false)]
    public void The_win_panel_tells_of_survivors_the_next_level_cannot_keep(int[] kept, bool told)
    {
        // Level 1 against a lone Warior (and one extra): every fighter survives, and with eight kept plus the one built
        // there the grid holds nine, one more than the next level keeps.
        var run = new GameRun(seed: 3, progress: Progress(kept));
        var player = new AutoPlayer(run.World, seed: 3, PlacementStyle.Careful);

        var labels = new List<TextLabel>();
        bool PanelOpen()
        {
            // The list belongs to the test body, which picks the notices out of it once the run
            // stops.
            WorldScan.Active(run.World, labels);
            return labels.Any(l => l.Text == "Next");
        }
        var frames = run.PlayUntil(player, PanelOpen, maxFrames: 60 * 180);

        Assert.True(frames > 0, $"the level was never won: {run.Describe()}");
        var fight = FightController.Instance!;
        var notices = labels.Where(l => l.Text.StartsWith("Only ", StringComparison.Ordinal)).Select(l => l.Text).ToList();
        if (!told)
        {
            Assert.Empty(notices);
            return;
        }
        Assert.Equal(9, fight.Result.Survivors);
        Assert.Equal(["Only 8 fighters march on: 1 stays behind"], notices);
        // The stored total is checked as well as the text, so a notice without the cap behind it
        // fails.
        Assert.Equal(8, KeptFighters.Total());
    }
}
