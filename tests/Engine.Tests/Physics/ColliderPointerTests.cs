/*
 * Checks which objects hear mouse calls when the pointer presses, drags and releases over
 * colliders. Create fixes a simple view from pixels to world rays, and Crate places a unit box
 * whose MouseLog writes to the test's journal. Because the objects of a test share one journal,
 * comparing it as a whole checks the receivers, their order and the absence of extra calls.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Physics;

namespace Norvale.Engine.Tests.Physics;

public class ColliderPointerTests
{
    /// <summary>A straight-on view: design pixel (100, 100) looks down +Z through world (1, 1).</summary>
    private static HeadlessHost Create()
    {
        var host = TestWorld.Create();
        host.World.ColliderPointer.ScreenRay = static p => new Ray(new Vector3(p.X / 100f, p.Y / 100f, -10f), Vector3.UnitZ);
        return host;
    }

    /// <summary>
    /// A unit box covers 50 pixels to each side of its centre in this view: one at x = 1 takes
    /// presses from 50 to 150.
    /// </summary>
    private static GameObject Crate(World world, string name, Vector3 position, List<string> journal, int layer = 0)
    {
        var box = Shapes.Box(world, name, position, Vector3.One, layer);
        box.GameObject.AddComponent<MouseLog>().Journal = journal;
        return box.GameObject;
    }

    [Fact]
    public void Press_drag_and_release_go_to_the_pressed_object_even_after_the_pointer_leaves_it()
    {
        var host = Create();
        var journal = new List<string>();
        Crate(host.World, "crate", new Vector3(1f, 1f, 0f), journal);
        Crate(host.World, "other", new Vector3(4f, 1f, 0f), journal);

        // A press on empty space picks nothing, even when the pointer then slides over a crate.
        host.Drag(new Vector2(250f, 100f), new Vector2(100f, 100f), frames: 3);
        Assert.Empty(journal);

        host.Press(new Vector2(100f, 100f));
        host.Step();
        Assert.Equal(new[] { "crate down" }, journal);
        // Pixel 400 is the centre of the other crate, which must stay silent. The two steps give
        // one drag each, and the step that takes the release gives an up and no drag.
        host.Move(new Vector2(400f, 100f));
        host.Step(2);
        host.Release(new Vector2(400f, 100f));
        host.Step(2);

        Assert.Equal(new[] { "crate down", "crate drag", "crate drag", "crate up" }, journal);
        Assert.Null(host.World.ColliderPointer.Pressed);
    }

    [Fact]
    public void Layer_two_is_never_picked_and_whatever_lies_behind_it_takes_the_press()
    {
        var host = Create();
        var journal = new List<string>();
        // The ray starts at z = -10 and looks along +Z, so this crate at -2 would be met before
        // the one at 2 if its layer counted.
        Crate(host.World, "inserted", new Vector3(1f, 1f, -2f), journal, layer: LayerMask.IgnoreRaycastLayer);
        Crate(host.World, "behind", new Vector3(1f, 1f, 2f), journal, layer: 10);
        Crate(host.World, "alone", new Vector3(4f, 1f, 0f), journal, layer: LayerMask.IgnoreRaycastLayer);

        host.Tap(new Vector2(100f, 100f));
        host.Tap(new Vector2(400f, 100f));

        Assert.Equal(new[] { "behind down", "behind up" }, journal);
    }

    [Fact]
    public void Press_on_a_child_collider_reaches_the_child_and_the_body_above_it()
    {
        var host = Create();
        var journal = new List<string>();
        var fighter = host.World.CreateObject("fighter");
        fighter.AddComponent<MouseLog>().Journal = journal;
        // The fighter has no collider of its own and hears the press only through the body above
        // the shield's collider. Being kinematic, it is not pulled out of the pointer's way by
        // gravity.
        fighter.AddComponent<Rigidbody>().IsKinematic = true;
        var shield = host.World.CreateObject("shield", fighter.Transform);
        shield.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        shield.AddComponent<BoxCollider>();
        shield.AddComponent<MouseLog>().Journal = journal;

        host.Press(new Vector2(100f, 100f));
        host.Step(2);
        host.Release(new Vector2(100f, 100f));
        host.Step();

        Assert.Equal(new[] { "shield down", "fighter down", "shield drag", "fighter drag", "shield up", "fighter up" }, journal);
    }

    [Fact]
    public void Press_and_release_within_one_frame_still_make_a_whole_press()
    {
        var host = Create();
        var journal = new List<string>();
        Crate(host.World, "crate", new Vector3(1f, 1f, 0f), journal);

        host.Press(new Vector2(100f, 100f));
        host.Release(new Vector2(100f, 100f));
        // A press ends its frame, so this step takes the press alone and leaves the release
        // queued.
        host.Step();
        Assert.Equal(new[] { "crate down" }, journal);
        Assert.True(host.World.Pointer.IsDown);
        host.Step();

        // The release waits a frame, so the object is held for one frame in between, never dragged.
        Assert.Equal(new[] { "crate down", "crate up" }, journal);
    }
}
