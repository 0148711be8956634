using System.Numerics;
using Norvale.Desktop.Tests.Diagnostics;
using Norvale.Desktop.Tests.Hosting;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Rendering;
using Norvale.Engine.Scenes;

namespace Norvale.Desktop.Tests.Showcase;

/// <summary>
/// A showcase scene shot in a real window, and the same scene stepped headless beside it, so a test can look at the
/// screenshot where the engine says things stand. Owns a temporary folder for the shot and the run's data.
/// </summary>
internal sealed class ShowcaseShot : IDisposable
{
    private readonly string folder;

    public ShowcaseShot(string folderPrefix) => folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Runs the executable on <paramref name="scene"/> for <paramref name="frames"/> frames, seeded and muted, and returns its output and screenshot.</summary>
    public (DesktopProcess.Result Run, PngImage Image) Take(string scene, int frames, string shotName, params string[] moreArguments)
    {
        string shot = Path.Combine(folder, shotName);
        string[] arguments =
        [
            "--scene", scene, "--frames", frames.ToString(), "--screenshot", shot, "--seed", "1", "--mute",
            .. moreArguments, "--data-dir", Path.Combine(folder, "data"),
        ];
        DesktopProcess.Result run = DesktopProcess.RunWindowed(arguments);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        return (run, PngImage.Read(File.ReadAllBytes(shot)));
    }

    /// <summary>The scene loaded alone and stepped headless for <paramref name="frames"/> frames.</summary>
    public static World Stepped(SceneDefinition scene, int frames)
    {
        var world = new World(new WorldOptions { BuildList = new[] { scene } });
        world.Scenes.LoadMainScene();
        new HeadlessHost(world).Step(frames);
        return world;
    }

    public static Vector2 Screen(Camera camera, Vector3 world)
    {
        Vector3 p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Design coordinates are bottom-up; the PNG's rows run top-down.</summary>
    public static (byte R, byte G, byte B) At(PngImage image, Vector2 design)
    {
        int x = Math.Clamp((int)MathF.Round(design.X), 0, image.Width - 1);
        int y = Math.Clamp((int)MathF.Round(image.Height - design.Y), 0, image.Height - 1);
        return image[x, y];
    }
}
