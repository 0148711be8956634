/*
 * Checks the level caption: how it is formatted, when it first appears and how it follows the hub.
 * The worlds come from HubWorld.Create with one extra object that holds both a LevelUI and the
 * TextLabel it writes to. The saved Level counts from 0 while the saved LevelUI number is the one
 * displayed, so a fresh world is at level 0 with the caption "Level 1".
 */
using Norvale.Engine.UI;
using Norvale.Game.Tests.Core;
using Norvale.UI;

namespace Norvale.Game.Tests.UI;

public sealed class LevelUITests
{
    /// <summary>
    /// The callback assigns level while Create builds the world, so it is set before the return;
    /// the three frames take the tests past start-up.
    /// </summary>
    private static (Norvale.Engine.Hosting.HeadlessHost Host, LevelUI Level) Started()
    {
        LevelUI? level = null;
        var host = HubWorld.Create(buildMore: world =>
        {
            var go = world.CreateObject("Level");
            level = go.AddComponent<LevelUI>();
            level.levelText = go.AddComponent<TextLabel>();
        });
        host.Step(3);
        return (host, level!);
    }

    [Theory]
    [InlineData("Level {0}", 7, "Level 7")]
    [InlineData("Level {0}", 1234, "Level 1234")]
    [InlineData("Stage {0}!", 12, "Stage 12!")]
    public void SetLevel_fills_the_format_with_the_number(string format, int number, string shown)
    {
        var (_, level) = Started();
        level.levelFormat = format;

        level.SetLevel(number);

        Assert.Equal(shown, level.levelText!.Text);
    }

    [Fact]
    public void The_first_frame_already_shows_the_saved_level_before_the_hub_announces_it()
    {
        LevelUI? level = null;
        var host = HubWorld.Create(buildMore: world =>
        {
            var go = world.CreateObject("Level");
            level = go.AddComponent<LevelUI>();
            level.levelText = go.AddComponent<TextLabel>();
        });
        var announced = 0;
        // Subscribed before the first step, so a count still at zero means the caption came from
        // the saved data and not from this event.
        GameC.Instance!.OnLevelUIUpdate += _ => announced++;

        host.Step();

        Assert.Equal(0, announced);
        Assert.Equal($"Level {SLS.Data.Game.LevelUI.Value}", level!.levelText!.Text);
        // Keeps the check above from passing on a saved number of 0.
        Assert.NotEqual("Level 0", level.levelText.Text);
    }

    [Fact]
    public void The_caption_follows_every_level_start_the_hub_announces()
    {
        var (host, level) = Started();
        Assert.Equal("Level 1", level.levelText!.Text);

        GameC.Instance!.NextLevel();
        Assert.Equal("Level 2", level.levelText.Text);

        // A restart keeps the number, so the caption must hold both at the call and one frame
        // later.
        GameC.Instance.RestartLevel();
        Assert.Equal("Level 2", level.levelText.Text);
        host.Step();
        Assert.Equal("Level 2", level.levelText.Text);
    }

    [Fact]
    public void Restart_replays_the_current_level()
    {
        var (_, level) = Started();
        var heard = new List<string>();
        GameC.Instance!.OnLevelUnload += () => heard.Add("unload");
        GameC.Instance.OnLevelStart += n => heard.Add($"start {n}");

        level.Restart();

        Assert.Equal(["unload", "start 0"], heard);
        Assert.Equal(0, SLS.Data.Game.Level.Value);
    }
}
