/*
 * Checks that StarsUI.SetCount fills a row of five images from the left with won stars and gives
 * the rest the empty slot sprite. Counts outside the row are limited: 7 shows five stars and -1
 * shows none.
 */
using Norvale.Engine.UI;
using Norvale.UI;

namespace Norvale.Game.Tests.UI;

public sealed class StarsUITests
{
    [Theory]
    [InlineData(2, "**...")]
    [InlineData(0, ".....")]
    [InlineData(5, "*****")]
    [InlineData(7, "*****")]
    [InlineData(-1, ".....")]
    public void SetCount_shows_that_many_won_stars_then_empty_slots(int count, string row)
    {
        var host = GameTestWorld.Create();
        var stars = host.World.CreateObject("Stars").AddComponent<StarsUI>();
        stars.starIcon = new Sprite(ImageShape.Star, "Star");
        stars.starBackgroundIcon = new Sprite(ImageShape.StarOutline, "Star slot");
        for (var i = 0; i < 5; i++) stars.stars.Add(host.World.CreateObject($"Star {i}", stars.Transform).AddComponent<Image>());

        stars.SetCount(count);

        // An image with neither sprite becomes '?', so a slot left untouched fails the comparison.
        var shown = string.Concat(stars.stars.Select(s => s.Sprite == stars.starIcon ? '*' : s.Sprite == stars.starBackgroundIcon ? '.' : '?'));
        Assert.Equal(row, shown);
    }
}
