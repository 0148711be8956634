/*
 * Checks the flight of a collected coin: where it heads, how far it moves per frame, how a nearby
 * collector bends its path, and how it ends. Stage sets up the camera, the tagged coin counter and
 * the tagged collector, and must run before Coin, because the coin looks these up as it wakes. The
 * distance between coin and collector picks the case: 400 units keeps the pull out of play, 3
 * units brings it in.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;
using Norvale.Engine.UI;

namespace Norvale.Game.Tests.UI;

public sealed class CoinMoveTests
{
    private const string Collector = "Player";

    /// <summary>A camera at the origin looking along +z, a coin counter at the top right of the screen, a collector.</summary>
    private static (HeadlessHost Host, Camera Camera, RectTransform Counter, GameObject Collecting) Stage(Vector3 collectorAt)
    {
        var host = GameTestWorld.Create();
        var world = host.World;
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        var canvas = world.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        var counterObject = world.CreateObject("Coins", canvas.Transform);
        counterObject.Tag = CoinMove.CoinUITag;
        var counter = counterObject.AddComponent<RectTransform>();
        counter.Pin(new Vector2(1f, 1f), new Vector2(-120f, -72f), new Vector2(184f, 80f), new Vector2(0.5f, 0.5f));
        var collecting = world.CreateObject("Collector");
        collecting.Tag = Collector;
        collecting.Transform.Position = collectorAt;
        return (host, camera, counter, collecting);
    }

    private static CoinMove Coin(World world, Vector3 at)
    {
        var go = world.CreateObject("Coin");
        // The object stays inactive until its position and _targetTag are set, so the coin wakes
        // with the right values. Tests read _targetPosition straight after this call, without
        // stepping a frame.
        go.SetActive(false);
        go.Transform.Position = at;
        var coin = go.AddComponent<CoinMove>();
        coin._targetTag = Collector;
        go.SetActive(true);
        return coin;
    }

    [Fact]
    public void The_flight_target_is_the_point_five_units_in_front_of_the_camera_under_the_counter()
    {
        var (host, camera, counter, _) = Stage(new Vector3(0f, 0f, 500f));

        var coin = Coin(host.World, new Vector3(0f, 0f, 100f));

        var onScreen = camera.WorldToScreenPoint(coin._targetPosition);
        Assert.Equal(counter.ScreenPosition.X, onScreen.X, 2);
        Assert.Equal(counter.ScreenPosition.Y, onScreen.Y, 2);
        Assert.Equal(5f, onScreen.Z, 3);
        Assert.Same(counter.Transform, coin._coinUITransform);
    }

    [Fact]
    public void A_coin_far_from_its_collector_flies_a_fixed_share_of_the_way_per_frame_and_goes_when_near_the_counter()
    {
        var (host, _, _, _) = Stage(new Vector3(0f, 0f, 500f));
        var coin = Coin(host.World, new Vector3(0f, -20f, 100f));
        var target = coin._targetPosition;
        var distances = new List<float>();

        // The distance is noted before each step, so the last entry belongs to the frame in which
        // the coin is deactivated. The cap of 200 keeps a coin that never arrives from looping
        // forever.
        while (coin.GameObject.ActiveSelf && distances.Count < 200)
        {
            distances.Add(Vector3.Distance(coin.Transform.Position, target));
            host.Step();
        }

        // A count of 199 or less proves that the loop ended by deactivation and not by the cap.
        Assert.InRange(distances.Count, 20, 199);
        // Moving a share of FrameTime * 5 of the remaining way leaves the same fraction each
        // frame. With a frame of 1/60 second the share is 1/12, so each distance is about 0.917 of
        // the one before.
        for (var i = 1; i < distances.Count; i++) Assert.Equal(1f - host.FrameTime * 5f, distances[i] / distances[i - 1], 3);
        Assert.True(distances[^1] >= coin._distance);
        Assert.True(Vector3.Distance(coin.Transform.Position, target) < coin._distance);
    }

    [Fact]
    public void A_coin_near_its_collector_is_pulled_to_it_before_it_flies_on()
    {
        var start = new Vector3(0f, 0f, 100f);
        var collectorAt = start + new Vector3(0f, 3f, 0f);
        var (host, _, _, _) = Stage(collectorAt);
        var coin = Coin(host.World, start);
        var share = host.FrameTime * 5f;

        host.Step();

        // Both moves happen in one frame and their order matters: the flight starts from the
        // pulled position. With a share of 1/12 the pull lifts the coin by 0.25 of the 3 units;
        // swapping the two steps would end well outside the tolerance.
        var pulled = Vector3.Lerp(start, collectorAt, share);
        var expected = Vector3.Lerp(pulled, coin._targetPosition, share);
        Assert.True(Vector3.Distance(expected, coin.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Without_a_collector_the_coin_stays_where_it_is()
    {
        var (host, _, _, collecting) = Stage(Vector3.Zero);
        // The tag is changed before the coin wakes, so its search for a collector finds nothing.
        collecting.Tag = "Untagged";
        var coin = Coin(host.World, new Vector3(0f, 0f, 100f));

        host.Step(10);

        Assert.Equal(new Vector3(0f, 0f, 100f), coin.Transform.Position);
        Assert.True(coin.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_collector_touching_the_coin_takes_it()
    {
        var (host, _, _, collecting) = Stage(new Vector3(0f, 0f, 500f));
        var coin = Coin(host.World, new Vector3(0f, 0f, 100f));
        // The trigger handler is called directly, so neither collider has to overlap the coin.
        // This one lacks the collector's tag and must leave the coin alive.
        var stranger = host.World.CreateObject("Stranger").AddComponent<BoxCollider>();
        var touching = collecting.AddComponent<BoxCollider>();

        ((ITriggerHandler)coin).OnTriggerEnter(stranger);
        host.Step();
        Assert.True(coin.GameObject.IsAlive());

        ((ITriggerHandler)coin).OnTriggerEnter(touching);
        host.Step();
        Assert.False(coin.GameObject.IsAlive());
    }
}
