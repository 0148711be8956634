/*
 * Checks that AutoPlayer finds the button it waits for by its caption and presses it after a
 * pause. The world holds just a canvas and two buttons, with no game loaded, so nothing else can
 * draw the player's attention.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.UI;

namespace Norvale.Players.Tests;

public sealed class StageTwoMovesTests
{
    [Theory]
    [InlineData("Fight!")]
    [InlineData("Next")]
    [InlineData("Try again")]
    public void A_button_the_player_is_waiting_for_is_pressed_through_the_pointer_after_a_moment_of_reading(string caption)
    {
        var world = new World();
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        // A second button that must be left alone; a press on it would show up in the list.
        var other = Button(world, canvas, "Settings", new Vector2(600f, 1100f));
        var wanted = Button(world, canvas, caption, new Vector2(360f, 200f));
        var presses = new List<string>();
        wanted.OnClick.AddListener(() => presses.Add(caption));
        other.OnClick.AddListener(() => presses.Add("Settings"));
        var host = new HeadlessHost(world);
        var player = new AutoPlayer(world, seed: 1);

        // For the first half second the player must hold back, as a person reading the panel
        // would.
        for (var frame = 0; frame < 30; frame++)
        {
            player.Step();
            host.Step();
        }
        Assert.Empty(presses);
        // Then it has up to 4 seconds, and the loop ends at the first press.
        for (var frame = 0; frame < 240 && presses.Count == 0; frame++)
        {
            player.Step();
            host.Step();
        }

        Assert.Equal([caption], presses);
    }

    /// <summary>
    /// Builds a button of 300 by 100 around the given centre, with its caption in a child label
    /// that fills it.
    /// </summary>
    private static Button Button(World world, Canvas canvas, string caption, Vector2 centre)
    {
        var go = world.CreateObject(caption, canvas.Transform);
        go.AddComponent<RectTransform>().Pin(Vector2.Zero, centre, new Vector2(300f, 100f), new Vector2(0.5f, 0.5f));
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var label = world.CreateObject("Text", go.Transform);
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<TextLabel>().Text = caption;
        return button;
    }
}
