using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Platform;
using Norvale.Engine.Rendering;
using Norvale.Game.Tests.Core;

namespace Norvale.Game.Tests.Assembly;

/// <summary>
/// The shipped stage one, played through the pointer as a player aims: at the ghost on screen, not at the floor
/// under it.
/// </summary>
public sealed class ReleaseOverGhostTests
{
    [Fact]
    public void Releases_at_random_points_over_the_ghost_on_screen_snap_the_part_in()
    {
        var random = new Random(20);
        var releases = 0;
        var snapped = 0;
        var misses = new List<string>();
        // Four parts a crate, each released once at its own random point of its ghost.
        for (var world = 0; world < 25; world++)
        {
            var run = OpenFirstCrate(world + 1);
            var entries = run.Level!.assemblyControllers[0].parts;
            foreach (var entry in entries)
            {
                var target = PointOnGhost(run.World, entry.partDummy.GameObject, random);
                CarryAndRelease(run, entry.part, target);
                releases++;
                if (entry.insterted) snapped++;
                else misses.Add($"{entry.part.Name} at {target}");
                run.Host.Step(5);
            }
        }

        Console.WriteLine($"Releases over the ghost: {snapped} of {releases} snapped");
        Assert.Equal(100, releases);
        Assert.True(snapped >= 0.95 * releases, $"{snapped} of {releases} snapped; missed: {string.Join("; ", misses)}");
    }

    [Fact]
    public void A_release_away_from_the_ghost_hops_the_part_back_onto_the_mat_with_a_soft_cue()
    {
        var run = OpenFirstCrate(1);
        var entry = run.Level!.assemblyControllers[0].parts[0];
        var part = entry.part;
        var mat = part.StartPosition;
        var sound = (SoundRecorder)run.World.Sound;

        // Far to the side of the fighter, on the floor: nowhere near the ghost.
        var aside = StageOnePointer.OnScreen(run.World, entry.partDummy.Transform.Position) + new Vector2(-250f, -150f);
        CarryAndRelease(run, part, aside);

        Assert.False(entry.insterted);
        Assert.Equal(1, sound.Count(AssemblySounds.Miss));
        // Mid-hop it is above the straight way back; then it lands where it lay before the grab.
        var from = part.Transform.Position;
        run.Host.Step(10);
        var way = part.Transform.Position;
        Assert.True(way.Y > float.Lerp(from.Y, mat.Y, 0.5f) + 0.2f, $"the part should arc up on its way back, at {way}");
        run.Host.RunSeconds(1f);
        var at = part.Transform.Position;
        // Where it lay, give or take a nudge from a neighbour it lands against.
        Assert.True(Vector2.Distance(new Vector2(mat.X, mat.Z), new Vector2(at.X, at.Z)) < 0.3f, $"the part should be back on the mat at {mat}, is at {at}");
        Assert.True(Vector3.Distance(from, mat) > 1f, "the release should have been well away from the mat");
        Assert.True(part.CanDrag);
    }

    [Fact]
    public void A_grabbed_part_moves_on_the_frame_it_is_grabbed_and_follows_a_still_pointer()
    {
        var run = OpenFirstCrate(1);
        var part = run.Level!.assemblyControllers[0].parts[0].part;
        var before = part.Transform.Position;

        run.Host.Press(PointOn(run.World, part));
        run.Host.Step();

        Assert.True(part.IsHeld);
        Assert.NotEqual(before, part.Transform.Position);
        // The pointer does not move again: the part still settles over the floor point under it.
        var floor = FloorUnder(run.World, run.World.Pointer.Position);
        run.Host.Step(40);
        var at = part.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(floor.X, floor.Z)) < 0.02f, $"the part at {at} should be over {floor}");
        run.Host.Release(run.World.Pointer.Position);
        run.Host.Step();
    }

    private static StageOneWorld OpenFirstCrate(int seed)
    {
        var run = new StageOneWorld(random: new SeededRandom(seed));
        run.StartLevel();
        StageOnePointer.OpenCurrentBox(run, tapFirst: true);
        return run;
    }

    /// <summary>Presses the part where it can be picked, sweeps to <paramref name="target"/>, holds a moment and lets go there.</summary>
    private static void CarryAndRelease(StageOneWorld run, PartController part, Vector2 target)
    {
        var host = run.Host;
        // Loose parts can still be rolling from a neighbour's knock: a missed pick is tried again, as a player would.
        var from = Vector2.Zero;
        for (var attempt = 0; attempt < 5 && !part.IsHeld; attempt++)
        {
            if (attempt > 0)
            {
                host.Release(from);
                host.Step(20);
            }
            from = PointOn(run.World, part);
            host.Press(from);
            host.Step();
        }
        Assert.True(part.IsHeld, $"{part.Name} was not picked at {from}");
        for (var i = 1; i <= 20; i++)
        {
            host.Move(Vector2.Lerp(from, target, i / 20f));
            host.Step();
        }
        host.Step(10);
        host.Release(target);
        host.Step();
    }

    /// <summary>
    /// A random point of the ghost as the camera shows it: a point inside one of its solids (between its middle and
    /// a random point of its surface's hull, so the edges are hit as well as the middle), seen on screen.
    /// </summary>
    private static Vector2 PointOnGhost(World world, GameObject ghost, Random random)
    {
        var renderers = ghost.GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh is not null).ToList();
        var renderer = renderers[random.Next(renderers.Count)];
        var solid = renderer.Mesh!.Parts[random.Next(renderer.Mesh.Parts.Length)];
        var hull = new List<Vector3>();
        solid.AppendHullPoints(hull, 24);
        var middle = hull.Aggregate(Vector3.Zero, (sum, p) => sum + p) / hull.Count;
        var surface = Vector3.Lerp(hull[random.Next(hull.Count)], hull[random.Next(hull.Count)], (float)random.NextDouble());
        var inside = Vector3.Lerp(middle, surface, MathF.Sqrt((float)random.NextDouble()));
        return StageOnePointer.OnScreen(world, Vector3.Transform(inside, renderer.Transform.LocalToWorldMatrix));
    }

    private static Vector3 FloorUnder(World world, Vector2 screenPoint)
    {
        var ray = world.Rendering.MainCamera!.ScreenPointToRay(screenPoint);
        Assert.True(world.Physics.Raycast(ray, 50f, LayerMask.Of(StageOneScene.FloorLayer), out var hit, includeTriggers: false));
        return hit.Point;
    }

    /// <summary>A screen point where a press picks <paramref name="part"/> first (loose parts may lie on each other).</summary>
    private static Vector2 PointOn(World world, PartController part)
    {
        var camera = world.Rendering.MainCamera!;
        var centre = StageOnePointer.OnScreen(world, part.Transform.Position);
        var pickable = LayerMask.Everything.Without(LayerMask.IgnoreRaycastLayer);
        for (var radius = 0; radius <= 60; radius += 3)
        {
            var steps = Math.Max(1, radius);
            for (var step = 0; step < steps; step++)
            {
                var angle = step * MathF.Tau / steps;
                var point = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                if (!world.Physics.Raycast(camera.ScreenPointToRay(point), camera.FarClip, pickable, out var hit, includeTriggers: true)) continue;
                var picked = hit.Collider.AttachedRigidbody?.GameObject ?? hit.Collider.GameObject;
                if (picked == part.GameObject) return point;
            }
        }
        throw new InvalidOperationException($"No point of the screen picks '{part.Name}'.");
    }
}
