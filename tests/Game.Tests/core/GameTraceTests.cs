/*
 * Checks that tracing turns the hub's events and open hooks into "[Game]" console lines and log
 * entries, and that nothing is printed without it. Hub builds a world whose log writes to a
 * StringWriter and enables the trace on request; GameLines then picks the trace lines out of that
 * text.
 */
using Norvale.Engine.Core;
using Norvale.Engine.Platform;

namespace Norvale.Game.Tests.Core;

public sealed class GameTraceTests
{
    private static (Norvale.Engine.Hosting.HeadlessHost Host, StringWriter Console) Hub(bool traced)
    {
        var console = new StringWriter();
        var world = new World(new WorldOptions
        {
            BuildList = [new LambdaScene("Main", w =>
            {
                w.CreateObject(nameof(GameC)).AddComponent<GameC>();
                w.CreateObject(nameof(SaveLoadSystem)).AddComponent<SaveLoadSystem>();
            })],
            Log = new GameLog(console),
            ThrowOnComponentException = true,
        });
        // Enabled before the main scene creates the hub, because the raises of the first start are
        // expected among the lines too.
        if (traced) GameTrace.Enable(world);
        world.Scenes.LoadMainScene();
        return (new Norvale.Engine.Hosting.HeadlessHost(world), console);
    }

    private static List<string> GameLines(StringWriter console)
    {
        var lines = new List<string>();
        foreach (var line in console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // Keeps trace lines only and strips the carriage return that a Windows line end leaves
            // after the split.
            if (line.StartsWith("[Game]", StringComparison.Ordinal)) lines.Add(line.TrimEnd('\r'));
        }
        return lines;
    }

    [Fact]
    public void Every_hub_event_and_open_hook_prints_its_line_as_it_is_raised()
    {
        var (host, console) = Hub(traced: true);
        host.Step(2);
        var hub = GameC.Instance!;
        hub.OnFirstInput.Invoke();
        hub.OnShowTutorial.Invoke(3);
        hub.Load2Stage.Invoke();
        hub.LevelEnd(false);
        hub.RestartLevel();

        // Ten lines are due: three from the first start, four from the calls above, and three from
        // the restart, which unloads and starts level 0 again.
        Assert.Equal(
        [
            "[Game] OnInitComplite", "[Game] OnLevelStart 0", "[Game] OnLevelUIUpdate 1",
            "[Game] OnFirstInput", "[Game] OnShowTutorial 3", "[Game] Load2Stage", "[Game] OnLevelEnd false",
            "[Game] OnLevelUnload", "[Game] OnLevelStart 0", "[Game] OnLevelUIUpdate 1",
        ], GameLines(console));
        var window = new List<string>();
        foreach (var entry in host.World.Log.Entries)
        {
            if (entry.Category == GameTrace.Category) window.Add(entry.Key);
        }
        Assert.Equal(10, window.Count);
        // The log entry's key is the bare event name; the argument 3 appears only in the console
        // line.
        Assert.Equal("OnShowTutorial", window[4]);
    }

    [Fact]
    public void Without_tracing_nothing_is_printed()
    {
        var (host, console) = Hub(traced: false);
        host.Step(2);
        GameC.Instance!.Load2Stage.Invoke();

        Assert.Empty(GameLines(console));
        Assert.Null(GameTrace.Of(host.World));
    }
}
