/*
 * Checks small UI pieces one at a time: the dots of the loading label, the timed panel of the
 * start form and the progress bar of the stage form. Apart from the direct DotCount check, each
 * test builds a LambdaScene with just the objects it needs, sets their public fields by hand and
 * keeps them in locals to inspect after the host has run.
 */
using Norvale.Engine.Core;
using Norvale.Engine.UI;
using Norvale.UI;

namespace Norvale.Game.Tests.UI;

public sealed class SmallFormsTests
{
    /// <summary>
    /// The expected values fit the floor of time * speed wrapped into 0 to 3: 9.5 floors to 9 and
    /// leaves 1. With speed -1, 2.6 becomes -2.6, floors to -3 and wraps to 1.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1f, 0)]
    [InlineData(0.99, 1f, 0)]
    [InlineData(2.6, 1f, 2)]
    [InlineData(3.99, 1f, 3)]
    [InlineData(4.0, 1f, 0)]
    [InlineData(9.5, 1f, 1)]
    [InlineData(1.3, 2f, 2)]
    [InlineData(2.6, -1f, 1)]
    public void The_loading_label_counts_its_dots_in_a_cycle_of_four(double time, float speed, int dots) =>
        Assert.Equal(dots, LoadingScreen.DotCount(time, speed));

    [Fact]
    public void The_loading_label_shows_its_text_with_the_dots_of_the_moment()
    {
        TextLabel? label = null;
        var host = GameTestWorld.Create(new LambdaScene("Main", world =>
        {
            var go = world.CreateObject("Loading");
            label = go.AddComponent<TextLabel>();
            go.AddComponent<LoadingScreen>().loadingTMP = label;
        }));

        // Halfway between two changes of the dot count, so a frame more or less cannot alter the
        // result.
        host.RunSeconds(2.5f);

        Assert.Equal("Loading..", label!.Text);
    }

    [Fact]
    public void The_start_form_shows_the_saved_counter_and_hides_its_panel_after_the_show_time()
    {
        StartForm? form = null;
        GameObject? panel = null;
        TextLabel? text = null;
        var host = GameTestWorld.Create(new LambdaScene("Main", world =>
        {
            world.CreateObject(nameof(SaveLoadSystem)).AddComponent<SaveLoadSystem>();
            panel = world.CreateObject("LevelPanel");
            text = world.CreateObject("Text", panel.Transform).AddComponent<TextLabel>();
            form = world.CreateObject(nameof(StartForm)).AddComponent<StartForm>();
            form.levelPanel = panel.Transform;
            form.levelText = text;
            form.textShowTime = 1f;
            // Hidden at the start, so the panel found active later was raised by the form.
            panel.SetActive(false);
        }), Core.LevelWorld.SavedAt(4, 3));
        host.Step();

        form!.InitInternal();
        form.ShowInternal();
        Assert.True(panel!.ActiveSelf);
        Assert.Equal("4", text!.Text);
        // 0.9 s and then 1.1 s in total bracket the show time of 1 s, leaving room for frame
        // rounding.
        host.RunSeconds(0.9f);
        Assert.True(panel.ActiveSelf);
        host.RunSeconds(0.2f);

        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_stage_demo_form_empties_its_progress_bar()
    {
        StageDemoForm? form = null;
        Image? bar = null;
        var host = GameTestWorld.Create(new LambdaScene("Main", world =>
        {
            var go = world.CreateObject("Bar");
            bar = go.AddComponent<Image>();
            // A fill other than 0, so that the final 0 can only come from showing the form.
            bar.FillAmount = 0.7f;
            var progress = go.AddComponent<ProgressBar>();
            progress.bar = bar;
            form = world.CreateObject(nameof(StageDemoForm)).AddComponent<StageDemoForm>();
            form.ProgressBar = progress;
        }));
        host.Step();

        form!.ShowInternal();

        Assert.Equal(0f, bar!.FillAmount);
    }
}
