/*
 * Keeps GPU copies of a set's merged batches and replaces them all when the set's generation
 * number changes. Sync is the entry point: it drops the old meshes, then passes each batch with
 * corners to UploadIndexed, which finds repeated corners and hands Upload one mesh's worth at a
 * time. Three parallel lists hold mesh, key and bound under the same index, so they must grow and
 * clear together. That index is not a batch's position in the set, since empty batches are skipped
 * and large ones may be split.
 */
using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>The merged static meshes on the GPU, uploaded again whenever the set was rebuilt.</summary>
internal sealed class StaticBatchMeshes : IDisposable
{
    private readonly List<Mesh> meshes = new();
    private readonly List<StaticBatchKey> keys = new();
    private readonly List<BoxBound> bounds = new();
    /// <summary>
    /// Starts at -1, which no set's generation reaches by counting up from 0, so the first Sync
    /// goes through.
    /// </summary>
    private int uploadedGeneration = -1;

    public int Count => meshes.Count;

    /// <summary>The set's generation the meshes were uploaded from.</summary>
    public int Generation => uploadedGeneration;

    public Mesh this[int i] => meshes[i];

    public StaticBatchKey KeyOf(int i) => keys[i];

    /// <summary>The box round the batch mesh <paramref name="i"/> came from.</summary>
    public BoxBound BoundOf(int i) => bounds[i];

    public void Sync(StaticBatchSet? set)
    {
        // No set counts as generation 0, the same as a set that has not been built yet.
        int generation = set?.Generation ?? 0;
        if (generation == uploadedGeneration) return;
        Unload();
        uploadedGeneration = generation;
        if (set is null) return;
        foreach (StaticBatch batch in set.Batches)
        {
            if (batch.VertexCount == 0) continue;
            UploadIndexed(batch);
        }
    }

    /// <summary>
    /// Uploads a batch with index lists, so a corner its triangles share is shaded once: in as many meshes as it takes
    /// to keep each within the 65,536 corners an index list reaches. The triangles keep their order.
    /// </summary>
    private void UploadIndexed(StaticBatch batch)
    {
        ReadOnlySpan<float> positions = batch.Positions;
        ReadOnlySpan<float> normals = batch.Normals;
        ReadOnlySpan<byte> colours = batch.Colours;
        var unique = new Dictionary<StaticCorner, int>();
        var order = new List<StaticCorner>();
        var corners = new List<ushort>();
        Span<StaticCorner> triangle = stackalloc StaticCorner[3];
        for (int t = 0; t + 2 < batch.VertexCount; t += 3)
        {
            for (int c = 0; c < 3; c++)
            {
                int k = t + c;
                // Red sits in the lowest byte and alpha in the highest, the order Upload unpacks:
                // 255, 128, 0, 255 packs to 0xFF0080FF.
                triangle[c] = new StaticCorner(new Vector3(positions[3 * k], positions[3 * k + 1], positions[3 * k + 2]),
                    new Vector3(normals[3 * k], normals[3 * k + 1], normals[3 * k + 2]),
                    (uint)(colours[4 * k] | colours[4 * k + 1] << 8 | colours[4 * k + 2] << 16 | colours[4 * k + 3] << 24));
            }
            // Assumes all three corners are new, so a triangle is never split between meshes: at
            // 65,533 corners it still fits, at 65,534 a new mesh begins.
            if (order.Count + 3 > ushort.MaxValue + 1)
            {
                Add(Upload(order, corners), batch);
                // Indices count from 0 in each mesh, so a corner shared across the split is stored
                // again.
                unique.Clear();
                order.Clear();
                corners.Clear();
            }
            foreach (StaticCorner corner in triangle)
            {
                if (!unique.TryGetValue(corner, out int at))
                {
                    at = order.Count;
                    unique.Add(corner, at);
                    order.Add(corner);
                }
                corners.Add((ushort)at);
            }
        }
        if (corners.Count > 0) Add(Upload(order, corners), batch);
    }

    private void Add(Mesh mesh, StaticBatch batch)
    {
        meshes.Add(mesh);
        keys.Add(batch.Key);
        // Meshes split from one batch all carry the whole batch's box, which may be larger than
        // their own.
        bounds.Add(batch.Bound);
    }

    private static unsafe Mesh Upload(List<StaticCorner> order, List<ushort> corners)
    {
        var mesh = new Mesh(order.Count, corners.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        for (int i = 0; i < order.Count; i++)
        {
            StaticCorner c = order[i];
            mesh.Vertices[3 * i] = c.Position.X;
            mesh.Vertices[3 * i + 1] = c.Position.Y;
            mesh.Vertices[3 * i + 2] = c.Position.Z;
            mesh.Normals[3 * i] = c.Normal.X;
            mesh.Normals[3 * i + 1] = c.Normal.Y;
            mesh.Normals[3 * i + 2] = c.Normal.Z;
            mesh.Colors[4 * i] = (byte)c.Colour;
            mesh.Colors[4 * i + 1] = (byte)(c.Colour >> 8);
            mesh.Colors[4 * i + 2] = (byte)(c.Colour >> 16);
            mesh.Colors[4 * i + 3] = (byte)(c.Colour >> 24);
        }
        for (int i = 0; i < corners.Count; i++) mesh.Indices[i] = corners[i];
        // Runs last because it sends the filled arrays and writes the GPU ids into this struct,
        // which the returned copy needs for drawing and unloading.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void Unload()
    {
        foreach (Mesh mesh in meshes) Raylib.UnloadMesh(mesh);
        meshes.Clear();
        keys.Clear();
        bounds.Clear();
    }

    public void Dispose() => Unload();
}
