using System.Numerics;
using Norvale.Desktop.Showcase;
using Norvale.Desktop.Tests.Diagnostics;
using Norvale.Desktop.Tests.Hosting;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Rendering;

namespace Norvale.Desktop.Tests.Showcase;

/// <summary>
/// Runs the models board in a real window and checks its screenshot where the engine says the models stand: the
/// same scene stepped headless tells where the closed crate, an enemy twin and the lit cell must appear.
/// </summary>
public sealed class ModelShowcaseScreenshotTests : IDisposable
{
    private const int Frames = 60;
    private readonly string folder = Directory.CreateTempSubdirectory("models").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void TheBoardShowsAWoodenCrateARedEnemyAndTheLitCellWhereTheyStand()
    {
        string shot = Path.Combine(folder, "models.png");
        DesktopProcess.Result run = DesktopProcess.RunWindowed(
            "--scene", "models", "--frames", Frames.ToString(), "--screenshot", shot, "--seed", "1", "--mute", "--data-dir", Path.Combine(folder, "data"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        PngImage image = PngImage.Read(File.ReadAllBytes(shot));

        var world = new World(new WorldOptions { BuildList = new[] { new ModelShowcaseScene() } });
        world.Scenes.LoadMainScene();
        new HeadlessHost(world).Step(Frames);
        Camera camera = world.Rendering.MainCamera!;

        var crate = At(image, camera, Find(world, "Box").Transform.Position + new Vector3(0f, 0.3f, 0f));
        Assert.True(crate.R > 150 && crate.R > crate.G && crate.G > crate.B, $"crate {crate}");
        // The chest of the enemy Warior, idle again after its opening swing.
        var chest = At(image, camera, Find(world, "WariorEnemyModel").Transform.Position + new Vector3(0f, 0.68f, -0.2f));
        Assert.True(chest.R > chest.G + 80 && chest.R > chest.B + 80, $"enemy chest {chest}");
        var lit = At(image, camera, Find(world, "Cell", 1).Transform.Position + new Vector3(0.3f, 0f, -0.3f));
        Assert.True(lit.G > lit.R + 60 && lit.G > lit.B + 60, $"lit cell {lit}");
    }

    private static GameObject Find(World world, string name, int skip = 0)
    {
        foreach (GameObject go in world.Objects)
        {
            if (go.Name != name || go.Transform.Parent is not null) continue;
            if (skip-- == 0) return go;
        }
        throw new InvalidOperationException($"the board has no object named {name}");
    }

    /// <summary>Design coordinates are bottom-up; the PNG's rows run top-down.</summary>
    private static (byte R, byte G, byte B) At(PngImage image, Camera camera, Vector3 world)
    {
        Vector3 p = camera.WorldToScreenPoint(world);
        int x = Math.Clamp((int)MathF.Round(p.X), 0, image.Width - 1);
        int y = Math.Clamp((int)MathF.Round(image.Height - p.Y), 0, image.Height - 1);
        return image[x, y];
    }
}
