/*
 * Takes one windowed shot, then compares colours at points computed by a second, headless run of
 * the scene. The test checks the run's stats line and the image size first, since the colour
 * checks read design coordinates as pixels. ExpectedPlaces supplies the points, through the camera
 * for things in the world and straight from the layout for the panel. Sky, floor and ball are
 * judged by margins between colour channels, so exact shades may vary.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Norvale.Desktop.Showcase;
using Norvale.Desktop.Tests.Diagnostics;
using Norvale.Desktop.Tests.Hosting;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.UI;

namespace Norvale.Desktop.Tests.Showcase;

/// <summary>
/// Runs the showcase in a real window for 90 frames and checks its screenshot where the engine itself says
/// things are: the same scene is stepped headless here, and its camera and UI layout tell where the ball,
/// the floor and the panel must appear. So the picture is checked against the engine's own conventions
/// (left-handed world, bottom-up design view), not against remembered pixel positions.
/// </summary>
public sealed class ShowcaseScreenshotTests : IDisposable
{
    private const int Frames = 90;
    private readonly ShowcaseShot shot = new("showcase");

    public void Dispose() => shot.Dispose();

    [WindowFact]
    public void TheShowcaseScreenshotShowsSkyFloorALitBallAndThePanelWhereTheEngineSaysTheyAre()
    {
        var (run, image) = shot.Take("showcase", Frames, Path.Combine("shots", "showcase.png"), "--stats");

        // The trailing newline is trimmed before splitting; otherwise the last element would be an
        // empty string and not the stats line.
        string last = run.Output.TrimEnd().Split('\n')[^1];
        // Timings and allocations differ by machine, so only their format is matched. Fixed values
        // are the 90 frames and the 1.500 game seconds they make at 60 per second, and at least
        // one draw call is required.
        Assert.Matches(new Regex(@"^stats: frames=90 median_ms=[\d.]+ p99_ms=[\d.]+ max_ms=[\d.]+ alloc_bytes_per_frame=\d+ gc_collections=\d+ scene_change_frames=\d+ scene_change_bytes=\d+ draw_calls_per_frame=[1-9]\d* gather_ms=[\d.]+ shadow_ms=[\d.]+ sky_ms=[\d.]+ scenery_ms=[\d.]+ lit_ms=[\d.]+ outlines_ms=[\d.]+ see_through_ms=[\d.]+ particles_ms=[\d.]+ interface_ms=[\d.]+ present_ms=[\d.]+ game_seconds=1\.500 wall_seconds=[\d.]+$"), last);

        Assert.Equal((720, 1280), (image.Width, image.Height));

        var expected = ExpectedPlaces();
        // This point lies 14 pixels below the top edge: 1280 - 1266 = 14.
        var sky = At(image, new Vector2(360f, 1266f));
        Assert.True(sky.B > sky.R + 40, $"sky {sky}");
        var floor = At(image, expected.Floor);
        Assert.True(floor.G > floor.R + 20 && floor.G > floor.B + 20, $"floor {floor}");
        var ball = At(image, expected.BallCentre);
        Assert.True(ball.B > ball.R + 60 && ball.B > ball.G, $"ball {ball}");
        // The side facing the light is clearly brighter than the side turned away.
        Assert.True(Brightness(At(image, expected.BallLitSide)) > Brightness(At(image, expected.BallShadedSide)) + 40,
            $"lit {At(image, expected.BallLitSide)} shaded {At(image, expected.BallShadedSide)}");
        var panel = At(image, expected.PanelInside);
        Assert.True(panel.R > 215 && panel.G > 215 && panel.B > 215, $"panel {panel}");
        Assert.True(DistinctColours(image) > 2000);
    }

    private static (Vector2 Floor, Vector2 BallCentre, Vector2 BallLitSide, Vector2 BallShadedSide, Vector2 PanelInside) ExpectedPlaces()
    {
        World world = ShowcaseShot.Stepped(new ShowcaseScene(), Frames);
        // The layout is refreshed before the panel's DrawRect is read below.
        world.Ui.Refresh();

        Camera camera = world.Rendering.MainCamera!;
        GameObject ball = FindObject(world, "Ball");
        // Written here and not read from the ball, so it must follow the ball's size. The samples
        // lie at 0.75 of it, 0.45 units from the centre, which keeps them off the silhouette's
        // edge.
        float radius = 0.6f;
        Vector3 towardLight = -ShowcaseLayout.LightDirection;
        Vector3 centre = ball.Transform.Position;
        Vector3 awayBelow = Vector3.Normalize(new Vector3(0.55f, -0.55f, -0.6f));
        // DrawRect is already in design coordinates and needs no camera; the sample sits 14 units
        // in from the left edge at half height.
        Rect panel = FindObject(world, "Panel").GetComponent<Image>()!.DrawRect;
        return (
            Screen(camera, new Vector3(-2.8f, 0f, 7.5f)),
            Screen(camera, centre),
            Screen(camera, centre + Vector3.Normalize(towardLight + new Vector3(0f, 0f, -0.6f)) * radius * 0.75f),
            Screen(camera, centre + awayBelow * radius * 0.75f),
            new Vector2(panel.X + 14f, panel.Y + panel.Height * 0.5f));
    }

    /// <summary>
    /// Returns the first object of that name in world order, and throws when there is none so that
    /// the failure names the missing object.
    /// </summary>
    private static GameObject FindObject(World world, string name)
    {
        foreach (GameObject go in world.Objects)
            if (go.Name == name) return go;
        throw new InvalidOperationException($"the showcase has no object named {name}");
    }

    private static Vector2 Screen(Camera camera, Vector3 world) => ShowcaseShot.Screen(camera, world);

    private static (byte R, byte G, byte B) At(PngImage image, Vector2 design) => ShowcaseShot.At(image, design);

    private static int Brightness((byte R, byte G, byte B) c) => c.R + c.G + c.B;

    private static int DistinctColours(PngImage image)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image[x, y];
                // Eight bits per channel give each colour its own integer: (1, 2, 3) becomes
                // 66051. Sampling every second pixel both ways looks at 230,400 of them in a 720
                // by 1280 image.
                seen.Add(r << 16 | g << 8 | b);
            }
        return seen.Count;
    }
}
