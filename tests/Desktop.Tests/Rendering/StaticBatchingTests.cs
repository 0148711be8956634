using System.Numerics;
using Norvale.Desktop.Rendering;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Rendering;
using Norvale.Engine.Scenes;
using EngineColor = Norvale.Engine.Color;

namespace Norvale.Desktop.Tests.Rendering;

/// <summary>
/// The bookkeeping of merged scenery, without a GPU: which renderers go into the merged meshes, that the gather then
/// leaves them out of the per-part draws, and that any change to the scenery rebuilds the merge so nothing is drawn
/// twice, lost or left at an old pose or colour.
/// </summary>
public class StaticBatchingTests
{
    /// <summary>
    /// Shared by the tests and only read: the batch sets merge from it, and the expected vertex
    /// counts are taken from it.
    /// </summary>
    private static readonly ShapeGeometrySet Geometry = ShapeGeometrySet.Build();
    /// <summary>
    /// One renderer with two parts, so merging it adds two shapes but one member.
    /// </summary>
    private static readonly Norvale.Engine.Rendering.Mesh TwoBoxes = new("Two boxes",
        MeshPart.Box(Vector3.One), MeshPart.Box(Vector3.One, new Vector3(2f, 0f, 0f)));
    private static readonly int CubeVertices = Geometry.Surface(MeshShape.Cube).VertexCount;

    /// <summary>
    /// Holds the world, the frame it is gathered into and the objects a test may change. The frame
    /// is kept between gathers because the merge to be reused or rebuilt lives in its Statics.
    /// </summary>
    private sealed class Scenery
    {
        public required HeadlessHost Host { get; init; }
        public required RenderFrame Frame { get; init; }
        public required MeshRenderer Fence { get; init; }
        public required MeshRenderer Rock { get; init; }
        public required MeshRenderer Mover { get; init; }
        public required Material Stone { get; init; }
        public World World => Host.World;
        public StaticBatchSet Statics => Frame.Statics!;

        /// <summary>
        /// Gathers without stepping the world, so a test decides whether a step comes between its
        /// change and the gather.
        /// </summary>
        public void Draw() => WorldGatherer.Gather(World, Frame);

        /// <summary>
        /// Counts mesh parts over the batches, not renderers: fence 2 + rock 1 = 3 in the untouched
        /// meadow.
        /// </summary>
        public int MergedShapes()
        {
            int shapes = 0;
            foreach (StaticBatch b in Statics.Batches) shapes += b.ShapeCount;
            return shapes;
        }
    }

    private static Scenery Build()
    {
        // Filled in by the scene's build callback, so they may be read only after the scene has
        // been loaded below.
        MeshRenderer fence = null!, rock = null!, mover = null!;
        var stone = new Material(ShaderKind.Lit, new EngineColor(0.5f, 0.5f, 0.5f), "Stone");
        var scene = new BuiltScene("Meadow", world =>
        {
            var camera = world.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Transform.Position = new Vector3(0f, 5f, -10f);
            camera.AddComponent<Camera>();
            fence = Prop(world, "Fence", TwoBoxes, new Material(ShaderKind.Lit, new EngineColor(0.6f, 0.4f, 0.2f), "Wood"), new Vector3(0f, 0f, 4f));
            rock = Prop(world, "Rock", Norvale.Engine.Rendering.Mesh.Cube(), stone, new Vector3(-3f, 0f, 2f));
            // A different shadow setting from the fence puts the rock in a batch of its own, even
            // though both are static and lit.
            rock.CastShadows = false;
            mover = Prop(world, "Fighter", Norvale.Engine.Rendering.Mesh.Cube(), stone, new Vector3(1f, 0f, 0f));
            // Prop marks what it makes as static; undoing that keeps the fighter out of the merge
            // and gives the tests one separate draw.
            mover.IsStatic = false;
        });
        var world = new World(new WorldOptions { BuildList = new SceneDefinition[] { scene }, ThrowOnComponentException = true });
        world.Scenes.LoadMainScene();
        var host = new HeadlessHost(world);
        host.Step();
        var scenery = new Scenery
        {
            Host = host, Frame = new RenderFrame { Statics = new StaticBatchSet(Geometry) },
            Fence = fence, Rock = rock, Mover = mover, Stone = stone,
        };
        // The first gather builds the merge, so tests start from a Generation they can compare
        // with.
        scenery.Draw();
        return scenery;
    }

    /// <summary>
    /// Places a static prop and returns its renderer, so the caller can still change shadow or
    /// static settings before the first gather.
    /// </summary>
    private static MeshRenderer Prop(World world, string name, Norvale.Engine.Rendering.Mesh mesh, Material material, Vector3 at)
    {
        var prop = world.CreateObject(name);
        prop.Transform.Position = at;
        var renderer = prop.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.IsStatic = true;
        return renderer;
    }

    [Fact]
    public void Static_props_are_merged_per_shadow_setting_and_left_out_of_the_part_draws()
    {
        var s = Build();

        // Fence (two parts, casts) and rock (one part, casts none) differ in what the passes set, so two meshes.
        Assert.Equal(2, s.Statics.Batches.Count);
        Assert.Equal(3, s.MergedShapes());
        StaticBatch fence = Assert.Single(s.Statics.Batches, b => b.Key.CastsShadow);
        // Merged meshes repeat vertices per part instead of sharing them: two boxes take twice the
        // vertices of one cube.
        Assert.Equal(2 * CubeVertices, fence.VertexCount);
        // Only the moving fighter is drawn part by part.
        Assert.Equal(1, s.Frame.Opaque.Count);
        Assert.Equal(new Vector3(1f, 0f, 0f), s.Frame.Opaque[0].Model.Translation);
        // The colour rides on every corner: the wood's, as bytes.
        Raylib_cs.Color wood = ColourConversion.ToRaylib(new EngineColor(0.6f, 0.4f, 0.2f));
        // Colours holds four bytes per vertex, so the last four are the last corner's red, green,
        // blue and alpha. Checking the end shows that the colour reached beyond the first part.
        Assert.Equal(new[] { wood.R, wood.G, wood.B, wood.A }, fence.Colours[^4..].ToArray());
    }

    [Fact]
    public void A_shadow_only_stand_in_casts_from_a_merged_mesh_of_its_own_or_on_its_own_when_it_moves_and_shows_nothing_without_a_shadow()
    {
        var s = Build();
        s.Fence.ShadowsOnly = true;
        s.Mover.ShadowsOnly = true;
        s.Host.Step();
        s.Draw();

        // The lit pass skips the stand-ins' mesh; the still shadow map draws it.
        StaticBatch stand = Assert.Single(s.Statics.Batches, b => b.Key.ShadowOnly);
        Assert.True(stand.Key.CastsShadow);
        Assert.Equal(2, stand.ShapeCount);
        Assert.Single(s.Statics.Batches, b => !b.Key.ShadowOnly);
        MeshDraw mover = Assert.Single(s.Frame.Opaque.AsSpan().ToArray());
        Assert.True(mover.ShadowOnly && mover.CastsShadow);

        s.Mover.CastShadows = false;
        s.Fence.CastShadows = false;
        s.Host.Step();
        s.Draw();
        Assert.Equal(0, s.Frame.Opaque.Count);
        Assert.DoesNotContain(s.Statics.Batches, b => b.Key.ShadowOnly);
    }

    [Fact]
    public void Open_shapes_of_a_prop_go_apart_from_its_closed_ones_so_only_closed_far_sides_are_culled()
    {
        var s = Build();
        var patio = new Norvale.Engine.Rendering.Mesh("Patio", MeshPart.Box(Vector3.One), MeshPart.Plane(4f, 4f, new Vector3(0f, -0.5f, 0f)));
        Prop(s.World, "Patio", patio, s.Stone, new Vector3(5f, 0f, 5f));
        s.Host.Step();
        s.Draw();

        // The fence and rock stay as they were; the patio's box joins the casting closed mesh, its floor one of its own.
        Assert.Equal(3, s.Statics.Batches.Count);
        StaticBatch open = Assert.Single(s.Statics.Batches, b => !b.Key.Closed);
        Assert.Equal(1, open.ShapeCount);
        Assert.Equal(Geometry.Surface(MeshShape.Plane).VertexCount, open.VertexCount);
        Assert.Equal(3, Assert.Single(s.Statics.Batches, b => b.Key.Closed && b.Key.CastsShadow).ShapeCount);
    }

    [Fact]
    public void Merged_shapes_lie_highest_first_and_the_batch_that_holds_the_ground_comes_last()
    {
        // Laid out of order: the sand, the line painted on it, a post standing on both.
        var batch = new StaticBatch(new StaticBatchKey(false, true, true, Vector3.Zero, Closed: true, ShadowOnly: false));
        Raylib_cs.Color white = ColourConversion.ToRaylib(EngineColor.White);
        float[] tops = { 0.1f, 0.12f, 2f };
        foreach (int i in new[] { 0, 2, 1 })
            batch.Append(Geometry.Surface(MeshShape.Cube), Matrix4x4.CreateTranslation(0f, tops[i] - 0.5f, 0f), white);
        batch.Seal();
        for (int shape = 0; shape < 3; shape++)
        {
            float top = float.NegativeInfinity;
            for (int k = shape * CubeVertices; k < (shape + 1) * CubeVertices; k++) top = MathF.Max(top, batch.Positions[3 * k + 1]);
            Assert.Equal(tops[2 - shape], top, 1e-5f);
        }

        var s = Build();
        Prop(s.World, "Field", new Norvale.Engine.Rendering.Mesh("Field", MeshPart.Plane(20f, 20f)), s.Stone, new Vector3(0f, -0.5f, 0f));
        Prop(s.World, "Lamp", Norvale.Engine.Rendering.Mesh.Cube(), new Material(ShaderKind.Unlit, EngineColor.White, "Glow"), new Vector3(0f, 1f, 0f));
        s.Host.Step();
        s.Draw();
        // The field is the only open shape, and the lowest: its batch goes after the props that stand on it, even
        // the lamp's, which came after it.
        Assert.False(s.Statics.Batches[^1].Key.Closed);
        Assert.All(s.Statics.Batches.Take(s.Statics.Batches.Count - 1), b => Assert.True(b.Key.Closed));
    }

    [Fact]
    public void An_unchanged_world_keeps_its_merge_and_gathers_without_allocating()
    {
        var s = Build();
        int generation = s.Statics.Generation;
        // Warm-up rounds, so that one-time allocations fall outside the measured gathers.
        for (int i = 0; i < 3; i++)
        {
            s.Host.Step();
            s.Draw();
        }
        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it. The measured loop only draws, since stepping the world is not part of the claim.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) s.Draw();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(generation, s.Statics.Generation);
    }

    public static TheoryData<string> Changes => new() { "hidden", "disabled", "destroyed", "recoloured", "new material", "shadow off", "shadows only", "outlined", "new prop" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_the_scenery_rebuilds_the_merge_to_match(string change)
    {
        var s = Build();
        int generation = s.Statics.Generation;
        int expectedShapes = 1;
        switch (change)
        {
            case "hidden": s.Fence.GameObject.SetActive(false); break;
            case "disabled": s.Fence.Enabled = false; break;
            case "destroyed": s.World.Destroy(s.Fence.GameObject); break;
            case "recoloured": s.Stone.MainColor = new EngineColor(1f, 0f, 0f); expectedShapes = 3; break;
            case "new material": s.Rock.SharedMaterial = new Material(ShaderKind.Unlit, EngineColor.White); expectedShapes = 3; break;
            case "shadow off": s.Fence.CastShadows = false; expectedShapes = 3; break;
            case "shadows only": s.Fence.ShadowsOnly = true; expectedShapes = 3; break;
            case "outlined": s.Fence.GameObject.AddComponent<Outline>().Width = 4f; break;
            case "new prop": Prop(s.World, "Bush", Norvale.Engine.Rendering.Mesh.Cube(), s.Stone, new Vector3(5f, 0f, 5f)); expectedShapes = 4; break;
        }
        s.Host.Step();
        s.Draw();

        Assert.NotEqual(generation, s.Statics.Generation);
        Assert.Equal(expectedShapes, s.MergedShapes());
        // Whatever is not merged and still shown is drawn on its own: nothing twice, nothing lost.
        int visibleShapes = 0;
        foreach (MeshRenderer r in s.World.Rendering.Renderers) visibleShapes += r.Mesh!.Parts.Length;
        Assert.Equal(visibleShapes, s.MergedShapes() + s.Frame.Opaque.Count);
        if (change == "recoloured")
        {
            StaticBatch rock = Assert.Single(s.Statics.Batches, b => !b.Key.CastsShadow);
            Assert.Equal(255, rock.Colours[0]);
        }
    }

    [Fact]
    public void A_static_prop_that_moves_is_drawn_on_its_own_at_its_new_pose_and_the_merge_settles()
    {
        var s = Build();
        int generation = s.Statics.Generation;
        s.Rock.Transform.Position = new Vector3(-3f, 1f, 2f);
        // No step comes between the move and the gather, so the gather itself must notice the new
        // pose.
        s.Draw();
        // Exactly one rebuild, which takes the rock out of the merged mesh; otherwise it would
        // also be drawn at its old place.
        Assert.Equal(generation + 1, s.Statics.Generation);
        Assert.False(s.Statics.Covers(s.Rock));
        Assert.Contains(s.Frame.Opaque.AsSpan().ToArray(), d => d.Model.Translation == new Vector3(-3f, 1f, 2f));

        // It keeps moving: drawn where it is each frame, with no rebuild for it.
        s.Rock.Transform.Position = new Vector3(-3f, 2f, 2f);
        // The rock is no longer a member, so moving it again leaves the merged data valid and
        // Generation stays put.
        s.Draw();
        Assert.Equal(generation + 1, s.Statics.Generation);
        Assert.Contains(s.Frame.Opaque.AsSpan().ToArray(), d => d.Model.Translation == new Vector3(-3f, 2f, 2f));
    }

    /// <summary>A row of stones along x, a metre apart, a long fence in front whose posts stand in several cells, and a meadow.</summary>
    private static (World World, RenderFrame Frame) Row(float cellSize, int fewestCorners)
    {
        var stone = new Material(ShaderKind.Lit, new EngineColor(0.5f, 0.5f, 0.5f), "Stone");
        var scene = new BuiltScene("Row", world =>
        {
            var camera = world.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            for (int i = 0; i < 24; i++) Prop(world, "Stone", Norvale.Engine.Rendering.Mesh.Cube(), stone, new Vector3(i - 12f, 0f, 3f));
            var rails = new MeshPart[6];
            for (int i = 0; i < rails.Length; i++) rails[i] = MeshPart.Box(new Vector3(0.2f, 1f, 0.2f), new Vector3(3f * i, 0f, 0f));
            Prop(world, "Fence", new Norvale.Engine.Rendering.Mesh("Fence", rails), stone, new Vector3(-7.5f, 0f, 2f));
            Prop(world, "Meadow", new Norvale.Engine.Rendering.Mesh("Meadow", MeshPart.Plane(60f, 60f)), stone, Vector3.Zero);
        });
        var world = new World(new WorldOptions { BuildList = new SceneDefinition[] { scene }, ThrowOnComponentException = true });
        world.Scenes.LoadMainScene();
        new HeadlessHost(world).Step();
        var frame = new RenderFrame { Statics = new StaticBatchSet(Geometry, cellSize, fewestCorners) };
        WorldGatherer.Gather(world, frame);
        return (world, frame);
    }

    private static List<string> Triangles(StaticBatchSet set)
    {
        var triangles = new List<string>();
        foreach (StaticBatch b in set.Batches)
        {
            for (int k = 0; k < b.VertexCount; k += 3)
            {
                triangles.Add($"{b.Key} {string.Join(",", b.Positions.Slice(3 * k, 9).ToArray())} {string.Join(",", b.Normals.Slice(3 * k, 9).ToArray())}"
                    + $" {string.Join(",", b.Colours.Slice(4 * k, 12).ToArray())}");
            }
        }
        triangles.Sort(StringComparer.Ordinal);
        return triangles;
    }

    public static TheoryData<float, int, int> Grids => new()
    {
        // cell width, fewest corners for a batch of its own, batches of the closed stones and rails
        // Cells far wider than the row: it still parts where x crosses zero.
        { 1000f, 0, 2 },
        // 24 stones in cells of 4 m (six cells), the posts at x = -7.5 .. 7.5 in four of them: still six.
        { 4f, 0, 6 },
        // Cells of 2 m: twelve of stones; every cell holds fewer corners than 2000, so all go into one.
        { 2f, 0, 12 },
        { 2f, 2000, 1 },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void Cutting_the_merge_into_cells_keeps_every_triangle_exactly_once_each_inside_its_batchs_bound(float cellSize, int fewestCorners, int closedBatches)
    {
        var (_, frame) = Row(1000f, 0);
        StaticBatchSet whole = frame.Statics!;
        var (_, cut) = Row(cellSize, fewestCorners);
        StaticBatchSet cells = cut.Statics!;

        Assert.Equal(closedBatches, cells.Batches.Count(b => b.Key.Closed));
        // The meadow is one open shape wherever it stands.
        Assert.Single(cells.Batches, b => !b.Key.Closed);
        Assert.Equal(Triangles(whole), Triangles(cells));
        Assert.Equal(whole.Batches.Sum(b => b.ShapeCount), cells.Batches.Sum(b => b.ShapeCount));
        foreach (StaticBatch b in cells.Batches)
        {
            for (int k = 0; k < b.VertexCount; k++)
            {
                var p = new Vector3(b.Positions[3 * k], b.Positions[3 * k + 1], b.Positions[3 * k + 2]);
                Assert.True(p == Vector3.Clamp(p, b.Bound.Min, b.Bound.Max), $"{p} outside {b.Bound}");
            }
        }
    }

    [Fact]
    public void A_cell_wholly_beside_the_view_is_skipped_and_one_partly_in_it_is_kept()
    {
        var (_, frame) = Row(4f, 0);
        // Looking down the row's middle from behind and above, narrow enough that the row's ends lie outside.
        Matrix4x4 view = Matrix4x4.CreateLookAt(new Vector3(0f, 6f, -8f), new Vector3(0f, 0f, 3f), Vector3.UnitY);
        var volume = ViewVolume.From(view * Matrix4x4.CreatePerspectiveFieldOfView(0.5f, 0.5f, 0.1f, 60f));
        List<StaticBatch> stones = frame.Statics!.Batches.Where(b => b.Key.Closed).ToList();

        StaticBatch middle = Assert.Single(stones, b => b.Bound.Min.X <= 0f && b.Bound.Max.X >= 0f && b.Bound.Max.Z < 5f);
        StaticBatch end = Assert.Single(stones, b => b.Bound.Min.X < -12f);
        Assert.True(volume.MayShow(middle.Bound));
        Assert.False(volume.MayShow(end.Bound));
        // The cell beside the middle one reaches into the view past its edge: kept, though most of it is outside.
        StaticBatch edge = Assert.Single(stones, b => b.Bound.Max.X < 0f && b.Bound.Max.X > -1f);
        Assert.True(volume.MayShow(edge.Bound));
        Assert.False(volume.MayShow(new BoxBound(edge.Bound.Min, edge.Bound.Min + new Vector3(1f, 1f, 1f))));
    }

    [Fact]
    public void Loading_and_unloading_a_level_of_scenery_merges_and_then_releases_it()
    {
        var main = new BuiltScene("Main", world =>
        {
            var camera = world.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
        });
        var level = new BuiltScene("Level", world =>
        {
            // Each tile gets its own Material object, so the merge must work across separate
            // instances.
            for (int i = 0; i < 5; i++) Prop(world, "Tile", Norvale.Engine.Rendering.Mesh.Cube(), new Material(), new Vector3(i, 0f, 3f));
        });
        var world = new World(new WorldOptions { BuildList = new SceneDefinition[] { main, level }, ThrowOnComponentException = true });
        world.Scenes.LoadMainScene();
        var host = new HeadlessHost(world);
        var frame = new RenderFrame { Statics = new StaticBatchSet(Geometry) };

        world.Scenes.LoadSceneAsync(1);
        // Loading is asynchronous, so the world gets two steps to bring the level in before it is
        // gathered.
        host.Step(2);
        WorldGatherer.Gather(world, frame);
        Assert.Equal(5, frame.Statics!.MemberCount);
        // The main scene holds just a camera, so any separate draw here would be a tile the merge
        // missed.
        Assert.Equal(0, frame.Opaque.Count);

        world.Scenes.UnloadSceneAsync(1);
        host.Step(2);
        WorldGatherer.Gather(world, frame);
        // Both the members and their batches must go, or an unloaded level would still be drawn
        // from its merged mesh.
        Assert.Equal(0, frame.Statics.MemberCount);
        Assert.Empty(frame.Statics.Batches);
    }
}
