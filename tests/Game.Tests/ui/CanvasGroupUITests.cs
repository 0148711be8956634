/*
 * Checks how CanvasGroupUI fades a panel over its fadeTime and when it switches the game object on
 * and off. HiddenPanel supplies an inactive panel at alpha 0. The tests then call Show or Hide and
 * read the alpha after a counted number of frames.
 */
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Game.Tests.UI;

public sealed class CanvasGroupUITests
{
    private static (Norvale.Engine.Hosting.HeadlessHost Host, CanvasGroupUI Panel) HiddenPanel(float fadeTime)
    {
        CanvasGroupUI? panel = null;
        var host = GameTestWorld.Create(new LambdaScene("Main", world =>
        {
            var canvas = world.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = world.CreateObject("Panel", canvas.Transform);
            go.AddComponent<CanvasGroup>().Alpha = 0f;
            panel = go.AddComponent<CanvasGroupUI>();
            panel.fadeTime = fadeTime;
            go.SetActive(false);
        }));
        host.Step();
        return (host, panel!);
    }

    [Fact]
    public void Show_activates_at_once_and_reaches_full_alpha_after_the_fade_time()
    {
        var (host, panel) = HiddenPanel(0.2f);

        panel.Show();
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(0f, panel.Alpha);
        // Six frames are half of the twelve allowed for the 0.2 second fade, so alpha should be
        // near 0.5.
        host.Step(6);
        Assert.InRange(panel.Alpha, 0.4f, 0.6f);
        host.Step(6);

        Assert.Equal(1f, panel.Alpha);
    }

    [Fact]
    public void Hide_halfway_through_a_fade_in_falls_from_there_over_a_whole_fade_time_then_deactivates()
    {
        var (host, panel) = HiddenPanel(0.2f);
        panel.Show();
        host.Step(6);
        var reached = panel.Alpha;

        panel.Hide();
        host.Step(6);
        // From 0.5, a whole fade time leaves about 0.25 here; falling at the speed of the fade in
        // would already have reached 0.
        Assert.InRange(panel.Alpha, reached * 0.4f, reached * 0.6f);
        Assert.True(panel.GameObject.ActiveSelf);
        host.Step(7);

        Assert.Equal(0f, panel.Alpha);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_zero_fade_time_shows_and_hides_inside_the_call()
    {
        var (_, panel) = HiddenPanel(0f);

        // No frame is stepped between the calls, so each must finish its own work before it
        // returns.
        panel.Show();
        Assert.Equal(1f, panel.Alpha);
        panel.Hide();

        Assert.Equal(0f, panel.Alpha);
        Assert.False(panel.GameObject.ActiveSelf);
    }
}
