/*
 * Checks what one tap does when UI and colliders lie under the same screen point. CreateLevel
 * builds a main camera, a canvas with a full-screen panel and a button, and two crates behind
 * them. Probes on the UI objects and MouseLogs on the crates write into one journal, so a test
 * sees the order between UI and collider events as well as the events themselves.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Rendering;
using Norvale.Engine.Tests.UI;
using Norvale.Engine.UI;

namespace Norvale.Engine.Tests.Physics;

/// <summary>The UI and collider picking share one pointer and do not stand in each other's way.</summary>
public class UiAndColliderPointerTests
{
    private static readonly Vector2 ScreenCentre = new(360f, 640f);
    /// <summary>
    /// The middle of the button's rectangle, (40 + 200 / 2, 1100 + 100 / 2). Moving the button in
    /// CreateLevel means changing this point too.
    /// </summary>
    private static readonly Vector2 OnButton = new(140f, 1150f);

    private static (HeadlessHost Host, List<string> Journal) CreateLevel()
    {
        var host = TestWorld.Create();
        var world = host.World;
        var journal = new List<string>();

        var eye = world.CreateObject("camera");
        // Picking depends on this tag: the last test takes it away and expects the crates to stay
        // silent.
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = eye.AddComponent<Camera>();

        var canvas = world.CreateObject("canvas").AddComponent<Canvas>();
        // The level-wide input panel covers the whole view and takes touches.
        var panel = world.CreateObject("panel", canvas.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        // The panel is fully transparent, yet the tests expect it to receive the tap.
        panel.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        panel.AddComponent<PointerProbe>().Journal = journal;
        var button = world.CreateObject("button", canvas.Transform);
        button.AddComponent<RectTransform>().Pin(Vector2.Zero, new Vector2(40f, 1100f), new Vector2(200f, 100f));
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        button.AddComponent<PointerProbe>().Journal = journal;

        // Each crate is placed on the camera's own ray, 10 units along it, so it lies under its
        // tap point however the camera projects.
        AddCrate(world, "crate", camera.ScreenPointToRay(ScreenCentre).GetPoint(10f), journal);
        AddCrate(world, "crate under button", camera.ScreenPointToRay(OnButton).GetPoint(10f), journal);
        return (host, journal);
    }

    private static void AddCrate(World world, string name, Vector3 position, List<string> journal)
    {
        var crate = Shapes.Box(world, name, position, Vector3.One);
        crate.GameObject.AddComponent<MouseLog>().Journal = journal;
    }

    [Fact]
    public void Press_through_the_full_screen_input_panel_still_reaches_the_collider_under_it()
    {
        var (host, journal) = CreateLevel();

        host.Tap(ScreenCentre);

        // On press the UI line comes before the collider's, and on release both Up and Click come
        // before the crate's up.
        Assert.Equal(new[] { "panel.Down", "crate down", "panel.Up", "panel.Click", "crate up" }, journal);
    }

    [Fact]
    public void Press_on_a_button_is_the_button_s_alone_among_the_UI_and_picking_still_sees_the_collider_below()
    {
        var (host, journal) = CreateLevel();

        host.Tap(OnButton);

        // The panel covers this point as well, so a line from it would mean that the press went on
        // past the button.
        Assert.DoesNotContain(journal, line => line.StartsWith("panel"));
        Assert.Equal(new[] { "button.Down", "crate under button down", "button.Up", "button.Click", "crate under button up" }, journal);
    }

    [Fact]
    public void Without_a_main_camera_nothing_is_picked()
    {
        var (host, journal) = CreateLevel();
        // The camera itself stays in the world, so only the lookup by tag can fail. The panel's
        // lines must come as before.
        host.World.FindWithTag(Camera.MainCameraTag)!.Tag = GameObject.Untagged;

        host.Tap(ScreenCentre);

        Assert.Equal(new[] { "panel.Down", "panel.Up", "panel.Click" }, journal);
    }
}
