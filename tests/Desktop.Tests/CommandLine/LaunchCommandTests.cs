using Norvale.Desktop.CommandLine;

namespace Norvale.Desktop.Tests.CommandLine;

public class LaunchCommandTests
{
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "x")]
    [InlineData("--size", "720")]
    [InlineData("--size", "10x10")]
    [InlineData("--scene", "nowhere")]
    [InlineData("--data-dir", " ")]
    [InlineData("--unknown")]
    public void Bad_arguments_are_reported(params string[] args)
    {
        var result = new LaunchCommand().Parse(args);
        Assert.NotEmpty(result.Errors);
    }

    [Fact]
    public void Good_arguments_are_read()
    {
        var command = new LaunchCommand();
        var result = command.Parse(new[] { "--headless", "--frames", "120", "--seed", "7", "--data-dir", "/tmp/x", "--size", "540x960", "--scene", "showcase", "--screenshot", "/tmp/s.png", "--stats", "--mute", "--autoplay" });
        Assert.Empty(result.Errors);
        var o = command.Read(result);
        Assert.Equal(new LaunchOptions
        {
            Headless = true, Frames = 120, Seed = 7, DataDir = "/tmp/x", Size = new WindowSize(540, 960),
            Scene = "showcase", ScreenshotPath = "/tmp/s.png", Stats = true, Mute = true, Autoplay = true,
        }, o);
    }

    [Fact]
    public void Defaults_play_the_game_in_a_window()
    {
        var command = new LaunchCommand();
        var o = command.Read(command.Parse(Array.Empty<string>()));
        Assert.False(o.Headless);
        Assert.Equal(SceneNames.Game, o.Scene);
        Assert.Null(o.Frames);
    }
}
