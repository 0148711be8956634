using System.Numerics;
using System.Text.RegularExpressions;
using Norvale.Desktop.Showcase;
using Norvale.Desktop.Tests.Diagnostics;
using Norvale.Desktop.Tests.Hosting;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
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
    private readonly string folder = Directory.CreateTempSubdirectory("showcase").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void TheShowcaseScreenshotShowsSkyFloorALitBallAndThePanelWhereTheEngineSaysTheyAre()
    {
        string shot = Path.Combine(folder, "shots", "showcase.png");

        DesktopProcess.Result run = DesktopProcess.RunWindowed(
            "--scene", "showcase", "--frames", Frames.ToString(), "--screenshot", shot,
            "--seed", "1", "--mute", "--stats", "--data-dir", Path.Combine(folder, "data"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        string last = run.Output.TrimEnd().Split('\n')[^1];
        Assert.Matches(new Regex(@"^stats: frames=90 median_ms=[\d.]+ p99_ms=[\d.]+ max_ms=[\d.]+ alloc_bytes_per_frame=\d+ gc_collections=\d+ scene_change_frames=\d+ scene_change_bytes=\d+$"), last);

        PngImage image = PngImage.Read(File.ReadAllBytes(shot));
        Assert.Equal((720, 1280), (image.Width, image.Height));

        var expected = ExpectedPlaces();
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
        var world = new World(new WorldOptions { BuildList = new[] { new ShowcaseScene() } });
        world.Scenes.LoadMainScene();
        new HeadlessHost(world).Step(Frames);
        world.Ui.Refresh();

        Camera camera = world.Rendering.MainCamera!;
        GameObject ball = FindObject(world, "Ball");
        float radius = 0.6f;
        Vector3 towardLight = -ShowcaseLayout.LightDirection;
        Vector3 centre = ball.Transform.Position;
        Vector3 awayBelow = Vector3.Normalize(new Vector3(0.55f, -0.55f, -0.6f));
        Rect panel = FindObject(world, "Panel").GetComponent<Image>()!.DrawRect;
        return (
            Screen(camera, new Vector3(-2.8f, 0f, 7.5f)),
            Screen(camera, centre),
            Screen(camera, centre + Vector3.Normalize(towardLight + new Vector3(0f, 0f, -0.6f)) * radius * 0.75f),
            Screen(camera, centre + awayBelow * radius * 0.75f),
            new Vector2(panel.X + 14f, panel.Y + panel.Height * 0.5f));
    }

    private static GameObject FindObject(World world, string name)
    {
        foreach (GameObject go in world.Objects)
            if (go.Name == name) return go;
        throw new InvalidOperationException($"the showcase has no object named {name}");
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        Vector3 p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Design coordinates are bottom-up; the PNG's rows run top-down.</summary>
    private static (byte R, byte G, byte B) At(PngImage image, Vector2 design)
    {
        int x = Math.Clamp((int)MathF.Round(design.X), 0, image.Width - 1);
        int y = Math.Clamp((int)MathF.Round(image.Height - design.Y), 0, image.Height - 1);
        return image[x, y];
    }

    private static int Brightness((byte R, byte G, byte B) c) => c.R + c.G + c.B;

    private static int DistinctColours(PngImage image)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var (r, g, b) = image[x, y];
                seen.Add(r << 16 | g << 8 | b);
            }
        return seen.Count;
    }
}
