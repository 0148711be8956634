/*
 * Checks the colour routines of CoroutineTemplate on an Image, stepping frames by hand through a
 * RoutineFixture.
 */
using Norvale.Engine;
using Norvale.Engine.UI;

namespace Norvale.Game.Tests.util;

public class ColorRoutineTests
{
    [Fact]
    public void ChangeAlpha_moves_only_the_alpha_every_step_and_ends_exactly_on_it()
    {
        var f = new RoutineFixture();
        var image = f.Host.World.CreateObject("Black").AddComponent<Image>();
        image.Color = new Color(0.1f, 0.2f, 0.3f, 0.5f);
        var seen = new List<Color>();
        var ended = false;

        CoroutineTemplate.ChangeAlpha(f.Owner, 0.2f, image, 1f, () => ended = true);
        seen.Add(image.Color);
        // The limit of 60 ends the loop if the end action never comes; 0.2 s needs about 12
        // frames.
        while (!ended && seen.Count < 60)
        {
            f.Step();
            seen.Add(image.Color);
        }

        Assert.True(ended);
        Assert.All(seen, c => Assert.Equal((0.1f, 0.2f, 0.3f), (c.R, c.G, c.B)));
        Assert.Equal(0.5f, seen[0].A);
        // Strict growth also covers the last step, so the exact end value may not come as a repeat
        // of the frame before.
        for (var i = 1; i < seen.Count; i++) Assert.True(seen[i].A > seen[i - 1].A, $"alpha {i} did not grow");
        Assert.Equal(1f, seen[^1].A);
    }

    [Fact]
    public void ChangeColor_starts_from_the_colour_at_the_call_and_ends_on_the_target()
    {
        var f = new RoutineFixture();
        var image = f.Host.World.CreateObject("Cell").AddComponent<Image>();
        image.Color = Color.Red;
        var halfway = default(Color);

        CoroutineTemplate.ChangeColor(f.Owner, 0.5f, image, Color.Blue);
        Assert.Equal(Color.Red, image.Color);
        // Fifteen frames are 0.25 s, half of the 0.5 s run, so red and blue both stand near 0.5.
        // The next 30 frames run past the end.
        f.Step(15);
        halfway = image.Color;
        f.Step(30);

        Assert.Equal(0.5f, halfway.R, 1);
        Assert.Equal(0.5f, halfway.B, 1);
        Assert.Equal(Color.Blue, image.Color);
    }
}
