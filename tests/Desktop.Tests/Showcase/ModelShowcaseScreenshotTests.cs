using System.Numerics;
using Norvale.Desktop.Showcase;
using Norvale.Desktop.Tests.Diagnostics;
using Norvale.Desktop.Tests.Hosting;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Desktop.Tests.Showcase;

/// <summary>
/// Runs the models board in a real window and checks its screenshot where the engine says the models stand: the
/// same scene stepped headless tells where the closed crate, an enemy twin and the lit cell must appear.
/// </summary>
public sealed class ModelShowcaseScreenshotTests : IDisposable
{
    private const int Frames = 45;
    private readonly ShowcaseShot shot = new("models");

    public void Dispose() => shot.Dispose();

    [WindowFact]
    public void TheBoardShowsAWoodenCrateARedEnemyAndTheLitCellWhereTheyStand()
    {
        var (_, image) = shot.Take("models", Frames, "models.png");

        World world = ShowcaseShot.Stepped(new ModelShowcaseScene(), Frames);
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

    private static (byte R, byte G, byte B) At(PngImage image, Camera camera, Vector3 world) =>
        ShowcaseShot.At(image, ShowcaseShot.Screen(camera, world));
}
