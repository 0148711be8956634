using System.Numerics;
using Norvale.Engine.Rendering;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// The world's static props merged into a few meshes, one per <see cref="StaticBatchKey"/>, with their colours on
/// the vertices. Content marks what stands still (<see cref="MeshRenderer.IsStatic"/>); only opaque props without an
/// outline are merged. Each frame <see cref="Refresh"/> checks the merge against the world, and a prop that appeared,
/// left (hidden, destroyed, its scene unloaded), moved or changed its look makes it rebuild. A prop that moved after
/// all is drawn on its own from then on, so one that keeps moving costs a single rebuild rather than one a frame.
/// Checking allocates nothing; rebuilding does, which only happens when the scenery itself changes.
/// The merge is also cut along a grid over the ground, each shape going to the cell its centre stands in, so the
/// renderer can skip the batches of cells that lie wholly outside the view. The batches, and the shapes in each, are
/// laid out highest first, so the depth test spares the ground the shading of whatever covers it.
/// </summary>
internal sealed class StaticBatchSet
{
    private readonly ShapeGeometrySet geometry;
    private readonly Dictionary<MeshRenderer, int> index = new(ReferenceEqualityComparer.Instance);
    private readonly List<StaticMember> members = new();
    private readonly List<StaticBatch> batches = new();
    private readonly Dictionary<StaticChunkKey, StaticBatch> chunks = new();
    private readonly float cellSize;
    private HashSet<MeshRenderer> restless = new(ReferenceEqualityComparer.Instance);

    private readonly int fewestCorners;

    /// <summary>The width of a grid cell, in metres, when none is given.</summary>
    public const float DefaultCellSize = 8f;

    /// <summary>
    /// Below this many corners a cell's batch is not worth a draw of its own: such cells of one look go into a single
    /// batch together, drawn whenever any of it may show.
    /// </summary>
    public const int DefaultFewestCorners = 1500;

    public StaticBatchSet(ShapeGeometrySet geometry, float cellSize = DefaultCellSize, int fewestCorners = DefaultFewestCorners)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "A grid cell must be wider than nothing.");
        this.geometry = geometry;
        this.cellSize = cellSize;
        this.fewestCorners = fewestCorners;
    }

    /// <summary>Counts the rebuilds, so whoever holds the merged meshes on the GPU knows when to upload them again.</summary>
    public int Generation { get; private set; }

    public IReadOnlyList<StaticBatch> Batches => batches;

    public int MemberCount => members.Count;

    /// <summary>Whether the renderer is drawn as part of a merged mesh (and so must not be drawn on its own).</summary>
    public bool Covers(MeshRenderer renderer) => index.ContainsKey(renderer);

    /// <summary>Brings the merge up to date with the world; true when it was rebuilt.</summary>
    public bool Refresh(RenderRegistry registry)
    {
        if (IsCurrent(registry)) return false;
        Rebuild(registry);
        return true;
    }

    private bool IsCurrent(RenderRegistry registry)
    {
        bool current = true;
        int seen = 0;
        foreach (MeshRenderer renderer in registry.Renderers)
        {
            if (!CanMerge(renderer)) continue;
            if (!index.TryGetValue(renderer, out int i))
            {
                current = false;
                continue;
            }
            seen++;
            StaticMember member = members[i];
            if (member.World != renderer.Transform.LocalToWorldMatrix)
            {
                restless.Add(renderer);
                current = false;
            }
            else if (!member.LooksAsBefore(renderer))
            {
                current = false;
            }
        }
        // Fewer than merged: some left the registry, or stopped qualifying, since the last build.
        return current && seen == members.Count;
    }

    private bool CanMerge(MeshRenderer renderer)
    {
        if (!renderer.IsStatic || renderer.Mesh is null || !renderer.IsActiveAndEnabled) return false;
        if (renderer.ShadowsOnly && !renderer.CastShadows) return false;
        ShaderKind shader = renderer.SharedMaterial?.Shader ?? ShaderKind.Lit;
        if (shader is not (ShaderKind.Lit or ShaderKind.Unlit)) return false;
        if (restless.Contains(renderer)) return false;
        Outline? outline = renderer.FindOutline();
        return outline is null || outline.Width <= 0f;
    }

    private void Rebuild(RenderRegistry registry)
    {
        // Props that moved and are gone since keep no reference alive.
        var stillHere = new HashSet<MeshRenderer>(ReferenceEqualityComparer.Instance);
        foreach (MeshRenderer renderer in registry.Renderers)
        {
            if (restless.Contains(renderer)) stillHere.Add(renderer);
        }
        restless = stillHere;

        index.Clear();
        members.Clear();
        batches.Clear();
        chunks.Clear();
        foreach (MeshRenderer renderer in registry.Renderers)
        {
            if (!CanMerge(renderer)) continue;
            Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
            index.Add(renderer, members.Count);
            members.Add(new StaticMember(renderer, world));
            Material? material = renderer.SharedMaterial;
            ShaderKind shader = material?.Shader ?? ShaderKind.Lit;
            Norvale.Engine.Color emission = material?.EmissionColor ?? Norvale.Engine.Color.Black;
            var key = new StaticBatchKey(shader == ShaderKind.Unlit, renderer.CastShadows, renderer.ReceiveShadows,
                new Vector3(emission.R, emission.G, emission.B), Closed: false, ShadowOnly: renderer.ShadowsOnly);
            var sink = new BatchSink(this, key, ColourConversion.ToRaylib(material?.MainColor ?? Norvale.Engine.Color.White));
            MeshExpansion.Expand(renderer.Mesh!, world, ref sink);
        }
        GatherSmallCells();
        foreach (StaticBatch batch in batches) batch.Seal();
        // Batches that reach down to the ground go after those standing on it, for the same reason as within a batch.
        StaticBatch[] built = batches.ToArray();
        int[] order = Enumerable.Range(0, built.Length).ToArray();
        Array.Sort(order, (a, b) => built[a].LowestTop != built[b].LowestTop ? built[b].LowestTop.CompareTo(built[a].LowestTop) : a.CompareTo(b));
        batches.Clear();
        foreach (int i in order) batches.Add(built[i]);
        Generation++;
    }

    /// <summary>Puts the batches of cells with few corners together, one batch per look, where the first of them stood.</summary>
    private void GatherSmallCells()
    {
        var gathering = new Dictionary<StaticBatchKey, StaticBatch>();
        int kept = 0;
        for (int i = 0; i < batches.Count; i++)
        {
            StaticBatch batch = batches[i];
            if (batch.VertexCount < fewestCorners)
            {
                if (gathering.TryGetValue(batch.Key, out StaticBatch? into))
                {
                    into.Absorb(batch);
                    continue;
                }
                gathering.Add(batch.Key, batch);
            }
            batches[kept++] = batch;
        }
        batches.RemoveRange(kept, batches.Count - kept);
    }

    /// <summary>The batch for a look in the grid cell a shape centred at <paramref name="centre"/> stands in.</summary>
    private StaticBatch BatchFor(StaticBatchKey key, Vector3 centre)
    {
        var chunk = new StaticChunkKey(key, CellOf(centre.X), CellOf(centre.Z));
        if (chunks.TryGetValue(chunk, out StaticBatch? batch)) return batch;
        var created = new StaticBatch(key);
        chunks.Add(chunk, created);
        batches.Add(created);
        return created;
    }

    private int CellOf(float metres) => (int)Math.Clamp(MathF.Floor(metres / cellSize), int.MinValue / 2, int.MaxValue / 2);

    /// <summary>Sends each shape to the batch of its look and cell, closed shapes apart from open ones.</summary>
    private readonly struct BatchSink(StaticBatchSet set, StaticBatchKey key, Raylib_cs.Color colour) : IShapeSink
    {
        // Every canonical shape is centred on its model's origin.
        public void Add(MeshShape shape, in Matrix4x4 model) =>
            set.BatchFor(key with { Closed = ShapeGeometry.IsClosed(shape) }, model.Translation).Append(set.geometry.MergedSurface(shape, model), model, colour);
    }
}
