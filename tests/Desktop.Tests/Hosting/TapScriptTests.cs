/*
 * Feeds scripted screenshot-pixel taps through a small UI world and checks press timing,
 * coordinate conversion and click count. Each loop pass lets the script set the pointer, steps the
 * world and then samples the pointer, so the script must run before the step of the same frame.
 */
using System.Numerics;
using Norvale.Desktop.CommandLine;
using Norvale.Desktop.Hosting;
using Norvale.Engine.Core;
using Norvale.Engine.Input;
using Norvale.Engine.UI;

namespace Norvale.Desktop.Tests.Hosting;

public sealed class TapScriptTests
{
    private sealed class Clicks : Component
    {
        public int Count;
    }

    [Fact]
    public void A_scripted_tap_presses_on_its_frame_releases_on_the_next_and_clicks_a_button_there()
    {
        var world = new World();
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = world.CreateObject("Button", canvas.Transform);
        go.AddComponent<RectTransform>().Pin(new Vector2(0f, 1f), new Vector2(100f, -100f), new Vector2(100f, 100f), new Vector2(0.5f, 0.5f));
        go.AddComponent<Image>();
        var clicks = go.AddComponent<Clicks>();
        go.AddComponent<Button>().OnClick.AddListener(() => clicks.Count++);
        // Screenshot pixels: 100 from the left, 100 from the top is the button's centre.
        var script = new TapScript([new ScriptedTap(100f, 100f, 2), new ScriptedTap(100f, 100f, 3)]);
        var downs = new List<bool>();

        for (var frame = 1; frame <= 5; frame++)
        {
            // Taps start on frames 2 and 3. Frame 3 therefore holds both the first tap's release
            // and the second tap's press, and the pointer still reads down after it; frame 4
            // releases the second.
            script.BeforeFrame(frame, world.Pointer);
            world.Step(1f / 60f);
            downs.Add(world.Pointer.IsDown);
        }

        Assert.Equal([false, true, true, false, false], downs);
        // Pointer y grows upwards while tap y is measured from the top: 100 down becomes 1280 -
        // 100 = 1180.
        Assert.Equal(new Vector2(100f, 1180f), world.Pointer.Position);
        Assert.Equal(2, clicks.Count);
    }
}
