/*
 * Plays the game twice with the same taps and frame count: once in a windowed child process that
 * leaves a screenshot and a data folder, and once as a headless world inside the test.
 * ExpectedPlaces takes the HUD rectangles from the headless world, and At reads the screenshot's
 * colours at those places, so moving the HUD images needs no new sample positions here.
 * SavedDocument then opens the preferences that the child process wrote. The two runs have to
 * agree on taps and frames, or the rectangles would describe another moment than the picture.
 */
using System.Numerics;
using System.Text.Json;
using Norvale.Desktop.CommandLine;
using Norvale.Desktop.Hosting;
using Norvale.Desktop.Tests.Diagnostics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.UI;
using Image = Norvale.Engine.UI.Image;

namespace Norvale.Desktop.Tests.Hosting;

/// <summary>
/// Runs the game in a real window with two scripted taps, on the settings gear and then on the sound toggle, and
/// checks the screenshot where the HUD's own layout says things are (the same build stepped headless with the same
/// taps), and that the sound setting the tap turned off was saved.
/// </summary>
public sealed class GameHudScreenshotTests : IDisposable
{
    /// <summary>
    /// Both runs stop here. The gear tap at frame 30 must come before the sound tap at 50, and the
    /// last 30 frames let the second tap take effect.
    /// </summary>
    private const int Frames = 80;
    private static readonly ScriptedTap OnGear = new(648f, 176f, 30);
    private static readonly ScriptedTap OnSound = new(648f, 284f, 50);
    private readonly string folder = Directory.CreateTempSubdirectory("hud").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_hud_shows_its_pills_and_the_opened_settings_card_and_a_scripted_tap_turns_sound_off()
    {
        string shot = Path.Combine(folder, "hud.png");
        string data = Path.Combine(folder, "data");

        DesktopProcess.Result run = DesktopProcess.RunWindowed(
            "--frames", Frames.ToString(), "--screenshot", shot, "--seed", "1", "--mute", "--data-dir", data,
            "--tap", Tap(OnGear), "--tap", Tap(OnSound));

        // The exit code comes first, so a failed run reports its own output rather than a missing
        // screenshot.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        PngImage image = PngImage.Read(File.ReadAllBytes(shot));
        var (levelPill, coin, card) = ExpectedPlaces();

        // The pale stage floor near the bottom, off the centre joint and clear of where the crate hovers.
        var floor = At(image, new Vector2(180f, 140f));
        var pill = At(image, new Vector2(levelPill.X + 20f, levelPill.Center.Y));
        // Brightness adds three channels (0 to 765), so 120 means about 40 a channel.
        Assert.True(Brightness(pill) < Brightness(floor) - 120, $"caption pill {pill} against the floor {floor}");
        var gold = At(image, coin.Center);
        Assert.True(gold.R > 200 && gold.G > 140 && gold.B < 120, $"coin {gold}");
        var white = At(image, new Vector2(card.X + 4f, card.Center.Y));
        Assert.True(white.R > 235 && white.G > 235 && white.B > 235, $"settings card {white}");

        var saved = SavedDocument(data);
        Assert.False(saved.GetProperty("Settings").GetProperty("SoundEnabled").GetProperty("Value").GetBoolean());
        // Vibration must still be on, which shows the tap switched sound alone.
        Assert.True(saved.GetProperty("Settings").GetProperty("VibrationEnabled").GetProperty("Value").GetBoolean());
    }

    /// <summary>
    /// OnGear becomes "648,176@30".
    /// </summary>
    private static string Tap(ScriptedTap tap) => $"{tap.X},{tap.Y}@{tap.Frame}";

    private static (Rect LevelPill, Rect Coin, Rect Card) ExpectedPlaces()
    {
        var world = new World(new WorldOptions { BuildList = GameBuild.CreateBuildList() });
        world.Scenes.LoadMainScene();
        var host = new HeadlessHost(world);
        var taps = new TapScript([OnGear, OnSound]);
        for (var frame = 1; frame <= Frames; frame++)
        {
            // Taps go in before the step, so the frame they are numbered for sees them; frames
            // count from 1.
            taps.BeforeFrame(frame, world.Pointer);
            host.Step();
        }
        world.Ui.Refresh();
        return (DrawRectOf(world, "Level"), DrawRectOf(world, "Icon", under: "Coins"), DrawRectOf(world, "Panel"));
    }

    /// <summary>
    /// Takes the first object whose name, and direct parent's name if given, match and whose image
    /// has a depth of zero or more. Other matches are passed over, and finding none throws.
    /// </summary>
    private static Rect DrawRectOf(World world, string name, string? under = null)
    {
        foreach (GameObject go in world.Objects)
        {
            if (go.Name != name || (under is not null && go.Transform.Parent?.GameObject.Name != under)) continue;
            if (go.GetComponent<Image>() is { Depth: >= 0 } image) return image.DrawRect;
        }
        throw new InvalidOperationException($"the HUD draws no image named {name}");
    }

    private static JsonElement SavedDocument(string data)
    {
        // The store's file holds the game's document as a string, hence the second parse. Clone
        // lets the element outlive its document.
        using var prefs = JsonDocument.Parse(File.ReadAllText(Directory.GetFiles(data, "prefs.json", SearchOption.AllDirectories)[0]));
        var text = prefs.RootElement.GetProperty("strings").GetProperty("Data").GetString()!;
        return JsonDocument.Parse(text).RootElement.Clone();
    }

    /// <summary>Design coordinates are bottom-up; the PNG's rows run top-down.</summary>
    private static (byte R, byte G, byte B) At(PngImage image, Vector2 design)
    {
        int x = Math.Clamp((int)MathF.Round(design.X), 0, image.Width - 1);
        // With 1280 rows, design height 140 reads row 1140; height 0 would give row 1280, so it is
        // clamped to 1279.
        int y = Math.Clamp((int)MathF.Round(image.Height - design.Y), 0, image.Height - 1);
        return image[x, y];
    }

    private static int Brightness((byte R, byte G, byte B) c) => c.R + c.G + c.B;
}
