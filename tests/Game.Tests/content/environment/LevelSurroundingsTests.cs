/*
 * Checks the world around a level: the floor, ground zone, line-up points and drag plane that play
 * depends on, and the scenery, which must stay out of the way of picking and casting and cheap to
 * draw. Tests of the playing surfaces load the real first level and its second scene through
 * LoadLevel. Most scenery tests build both stages' scenery alone in one scene with
 * BuildAllScenery, so their counts cover the two together. Helpers at the end walk the object
 * trees and compare positions and rotations.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;
using Norvale.Engine.Scenes;

namespace Norvale.Game.Tests.Content.Environment;

/// <summary>
/// xunit runs the test classes of one collection one after another, not in parallel with each
/// other.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class LevelSurroundingsTests
{
    /// <summary>
    /// Scene indexes of level 1's two halves.
    /// </summary>
    private const int StageOne = 1;
    private const int StageTwo = 2;

    /// <summary>
    /// The pointer never picks layer 2, and the game casts against 8 to 11 (the drag plane, the floor and the player's
    /// cells, the parts, the enemy's cells): scenery stays off all of them.
    /// </summary>
    private static readonly int[] ForbiddenSceneryLayers = [2, 8, 9, 10, 11];

    [Fact]
    public void The_stage_one_floor_ground_zone_mat_and_points_keep_their_places_layers_and_colliders()
    {
        var host = LoadLevel();
        var scene = host.World.Scenes.FindLoaded(StageOne)!;

        var floor = Root(scene, "Floor");
        Assert.Equal(9, floor.Layer);
        var floorBox = Assert.IsType<BoxCollider>(floor.GetComponent<Collider>());
        Assert.False(floorBox.IsTrigger);
        // Only width and depth are fixed here; the thickness is held by the top and bottom checks
        // below.
        Assert.Equal((12f, 12f), (floorBox.Size.X, floorBox.Size.Z));
        AssertNear(new Vector3(0f, -0.15f, 0f), floor.Transform.Position);
        // The collider's top is the tiles' top; it reaches well below them, but not into the ground zone.
        var top = floor.Transform.Position.Y + floorBox.Center.Y + floorBox.Size.Y * 0.5f;
        var bottom = top - floorBox.Size.Y;
        Assert.Equal(0f, top, 4);
        // The ground zone is 2 high around y -3, so its top lies at -2. The floor's bottom must
        // stay at least 0.1 above that, at -1.9 or higher, or the floor would reach into the
        // trigger, and must go down to -1 or lower.
        Assert.InRange(bottom, -2f + 0.1f, -1f);

        var ground = Root(scene, "Ground");
        Assert.Equal(StageOneScene.GroundTag, ground.Tag);
        var zone = Assert.IsType<BoxCollider>(ground.GetComponent<Collider>());
        Assert.True(zone.IsTrigger);
        Assert.Equal(new Vector3(40f, 2f, 40f), zone.Size);
        AssertNear(new Vector3(0f, -3f, 0f), ground.Transform.Position);

        var mat = floor.Transform.Find("Mat")!.GameObject;
        Assert.Equal(9, mat.Layer);
        // The mat shares the floor's layer but has no collider, so a cast against that layer meets
        // the floor's box and not the mat.
        Assert.Null(mat.GetComponent<Collider>());
        Assert.Equal(0f, mat.Transform.Position.X, 4);
        Assert.Equal(0f, mat.Transform.Position.Z, 4);

        var points = Root(scene, "PointsToMove").Transform;
        Vector3[] expected = [new(-1.5f, 0f, 3f), new(-0.5f, 0f, 3f), new(0.5f, 0f, 3f), new(1.5f, 0f, 3f)];
        // The first row; a level with more fighters may line up more behind it.
        Assert.True(points.ChildCount >= expected.Length);
        // Children are compared by index, so their order from left to right is fixed along with
        // their places.
        for (var i = 0; i < expected.Length; i++) AssertNear(expected[i], points.GetChild(i).Position);
        AssertNear(new Vector3(0f, 0f, 8f), Root(scene, "EndPoint").Transform.Position);
    }

    [Fact]
    public void The_stage_two_drag_plane_stays_a_thin_wide_box_on_its_layer_under_the_court()
    {
        var host = LoadLevel();
        var scene = host.World.Scenes.FindLoaded(StageTwo)!;

        var plane = Root(scene, "PlaneForCamera");
        Assert.Equal(StageTwoScene.DragPlaneLayer, plane.Layer);
        var box = Assert.IsType<BoxCollider>(plane.GetComponent<Collider>());
        Assert.Equal(new Vector3(80f, 0.02f, 80f), box.Size);
        // Half the thickness is 0.01, so the plane's top is at -0.05, below the floor's top at 0.
        AssertNear(new Vector3(0f, -0.06f, 0f), plane.Transform.Position);
        // The court lies above the stage-one floor's top and its mat, and under the cells' tops at 0.03.
        Assert.InRange(BattleArena.Top, 0.007f, 0.02f);
    }

    [Fact]
    public void No_piece_of_scenery_has_a_collider_or_sits_on_a_layer_the_game_picks_or_casts_against()
    {
        // This scene is built from scenery alone, so every object in it is checked and no filter
        // by name is needed. Offenders are gathered first, so a failure lists them all.
        var host = GameTestWorld.Create(new LambdaScene("Scenery", BuildAllScenery));
        var offenders = new List<string>();
        foreach (var go in AllObjects(host.World.Scenes.GetLoadedScene(0)))
        {
            if (go.GetComponent<Collider>() is not null) offenders.Add($"{go.Name} has a collider");
            if (Array.IndexOf(ForbiddenSceneryLayers, go.Layer) >= 0) offenders.Add($"{go.Name} is on layer {go.Layer}");
        }

        Assert.Empty(offenders);
    }

    [Fact]
    public void The_level_scenes_bring_their_scenery_without_a_single_collider_in_it()
    {
        var host = LoadLevel();
        var scenery = 0;
        var ours = new List<string>();
        foreach (var index in new[] { StageOne, StageTwo })
        {
            foreach (var go in AllObjects(host.World.Scenes.FindLoaded(index)!))
            {
                // Scenery objects are grouped under the surroundings' roots; any collider among them is a fault.
                if (!IsScenery(go)) continue;
                scenery++;
                if (go.GetComponent<Collider>() is not null) ours.Add(go.Name);
            }
        }

        // Guards the empty list below: if the roots were renamed, IsScenery would match nothing
        // and the collider check would pass without looking at anything.
        Assert.True(scenery > 100, $"only {scenery} scenery objects found");
        Assert.Empty(ours);
    }

    [Fact]
    public void The_scenery_stays_within_a_cheap_frame_of_draws()
    {
        var host = GameTestWorld.Create(new LambdaScene("Scenery", BuildAllScenery));
        int draws = 0, casters = 0;
        foreach (var renderer in host.World.Rendering.Renderers)
        {
            // Each mesh part counts as one draw. A three-part mesh that casts adds 3 to both
            // totals; a shadow-only one adds 3 to the casters alone.
            var parts = renderer.Mesh!.Parts.Length;
            // A shadow-only stand-in is drawn into the shadow map alone.
            if (!renderer.ShadowsOnly) draws += parts;
            if (renderer.CastShadows) casters += parts;
        }

        // The software renderer CI draws with pays per draw, and twice for a shadow caster.
        Assert.True(draws <= 450, $"{draws} draws");
        Assert.True(casters <= 220, $"{casters} shadow casters");
    }

    [Fact]
    public void Swaying_crowns_and_flags_stay_within_their_swing_and_allocate_nothing_once_running() => AllocationMeasurement.OnOwnThread(() =>
    {
        var host = GameTestWorld.Create(new LambdaScene("Scenery", BuildAllScenery));
        // A few frames first, so every sway has had its first frame and the frame path is warm.
        host.Step(5);
        var swaying = new List<SwayMotion>();
        foreach (var go in AllObjects(host.World.Scenes.GetLoadedScene(0)))
        {
            if (go.GetComponent<SwayMotion>() is { } sway) swaying.Add(sway);
        }
        Assert.NotEmpty(swaying);
        var rest = new Quaternion[swaying.Count];
        // Taken after five frames, so this is wherever each sway happens to be and not its middle
        // position. All lists and arrays are made before the measurement starts, to keep them out
        // of the allocation count.
        for (var i = 0; i < rest.Length; i++) rest[i] = swaying[i].Transform.LocalRotation;

        var before = AllocationMeasurement.Start();
        host.Step(90);
        var allocated = AllocationMeasurement.Since(before);

        Assert.Equal(0, allocated);
        var moved = 0;
        for (var i = 0; i < rest.Length; i++)
        {
            var angle = AngleDegrees(rest[i], swaying[i].Transform.LocalRotation);
            // From one end of the swing to the other is twice the amplitude, and the start may be
            // at either end: an amplitude of 3 degrees allows a turn of 6, plus 0.01 for rounding.
            Assert.True(angle <= 2f * swaying[i].AmplitudeDegrees + 0.01f, $"{swaying[i].Name} turned {angle}°");
            if (angle > 0.01f) moved++;
        }
        // Only more than half must have moved, since a sway may be passing its starting angle
        // again on the last frame.
        Assert.True(moved > swaying.Count / 2, $"only {moved} of {swaying.Count} swayed");
    });

    [Fact]
    public void Swaying_crowns_cast_no_shadow_of_their_own_but_have_a_still_stand_in_where_they_rest()
    {
        var host = GameTestWorld.Create(new LambdaScene("Scenery", BuildAllScenery));
        var crowns = 0;
        foreach (var go in AllObjects(host.World.Scenes.GetLoadedScene(0)))
        {
            if (go.Name != "Crown") continue;
            crowns++;
            var shown = go.GetComponent<MeshRenderer>()!;
            Assert.False(shown.CastShadows);
            var stand = go.Transform.Parent!.GameObject.GetComponentsInChildren<MeshRenderer>().Single(r => r.GameObject.Name == "Crown shadow");
            Assert.True(stand.ShadowsOnly && stand.CastShadows && stand.IsStatic);
            Assert.Same(shown.Mesh, stand.Mesh);
            Assert.Equal(go.Transform.LocalPosition, stand.Transform.LocalPosition);
            Assert.Equal(Quaternion.Identity, stand.Transform.LocalRotation);
        }
        Assert.True(crowns >= 10, $"only {crowns} crowns");
    }

    [Fact]
    public void Butterflies_loop_around_their_homes_and_beat_their_wings()
    {
        var host = GameTestWorld.Create(new LambdaScene("Scenery", BuildAllScenery));
        var flights = new List<FlutterFlight>();
        foreach (var go in AllObjects(host.World.Scenes.GetLoadedScene(0)))
        {
            if (go.GetComponent<FlutterFlight>() is { } flight) flights.Add(flight);
        }
        Assert.NotEmpty(flights);
        host.Step(2);
        var start = new Vector3[flights.Count];
        for (var i = 0; i < flights.Count; i++) start[i] = flights[i].Transform.LocalPosition;

        var wingAngles = new HashSet<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            host.Step();
            foreach (var flight in flights)
            {
                var away = flight.Transform.LocalPosition - flight.Home;
                // Reach is two-dimensional: its Y bounds the flight along world Z. Height has its
                // own fixed limit of 0.5 either way.
                Assert.True(MathF.Abs(away.X) <= flight.Reach.X + 1e-3f && MathF.Abs(away.Z) <= flight.Reach.Y + 1e-3f && MathF.Abs(away.Y) < 0.5f,
                    $"{flight.Name} strayed {away} from home");
            }
            // Rounded to whole degrees, so the set counts clearly different wing positions and not
            // float noise. The angle has no sign, so equal beats up and down count once.
            wingAngles.Add(MathF.Round(AngleDegrees(Quaternion.Identity, flights[0].LeftWing!.LocalRotation)));
        }
        // Compares the first and last positions only; a flight that ended the 120 frames where it
        // began would fail even if it had moved in between.
        for (var i = 0; i < flights.Count; i++) Assert.True(Vector3.Distance(start[i], flights[i].Transform.LocalPosition) > 0.05f);
        Assert.True(wingAngles.Count > 5, "the wings did not beat");
    }

    private static void BuildAllScenery(World world)
    {
        StageOneSurroundings.Build(world, StageOneScene.FloorSize);
        BattleArena.Build(world, StageTwoScene.GridCentre);
    }

    // The game's own build, its first level loaded, then its second scene asked for as the level asks for it.
    private static HeadlessHost LoadLevel()
    {
        var host = GameWorld.Start();
        Assert.NotNull(host.World.Scenes.FindLoaded(StageOne));
        GameC.Instance!.Load2Stage.Invoke();
        // The scene is given 20 frames to appear, then one more frame runs before a test looks at
        // it.
        Assert.True(host.RunUntil(() => host.World.Scenes.FindLoaded(StageTwo) is not null, 20));
        host.Step();
        return host;
    }

    private static bool IsScenery(GameObject go)
    {
        // Climbs to the topmost ancestor, whose name alone decides; an object that is itself a
        // root is judged by its own name.
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.Parent is null) return t.GameObject.Name is "Meadow" or "Hills" or "Stage" or "Fence" or "Trees" or "Bushes" or "Rocks" or "Flowers" or "Pond" or "Arena" or "Camps" or "Butterflies";
        }
        return false;
    }

    private static GameObject Root(Scene scene, string name)
    {
        // Returns the first root with the name and throws if there is none, so callers need no
        // null check and the failure names the missing object.
        foreach (var root in scene.RootObjects)
        {
            if (root.Name == name) return root;
        }
        throw new Xunit.Sdk.XunitException($"no root object '{name}' in {scene}");
    }

    private static List<GameObject> AllObjects(Scene scene)
    {
        var all = new List<GameObject>();
        foreach (var root in scene.RootObjects) Collect(root.Transform, all);
        return all;
    }

    /// <summary>
    /// Adds the parent before its children, depth first, without asking whether an object is
    /// active.
    /// </summary>
    private static void Collect(Transform t, List<GameObject> all)
    {
        all.Add(t.GameObject);
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), all);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, so the dot product's sign is dropped.
    /// The clamp matters because rounding can push the dot just over 1, where Acos gives NaN. For a
    /// quarter turn the dot is about 0.7071, Acos gives 45 degrees, and doubling gives 90.
    /// </summary>
    private static float AngleDegrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * 180f / MathF.PI;

    /// <summary>
    /// The tolerance applies to the distance between the points, not to each axis on its own.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
