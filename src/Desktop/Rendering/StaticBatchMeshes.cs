/*
 * Keeps GPU copies of a StaticBatchSet's batches in two parallel lists, so that one index finds
 * both a mesh and its key. Sync compares generation numbers and, when they differ, unloads the old
 * meshes before uploading the current ones. It calls raylib, so it has to run on the thread that
 * owns the GL context.
 */
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>The merged static meshes on the GPU, uploaded again whenever the set was rebuilt.</summary>
internal sealed class StaticBatchMeshes : IDisposable
{
    private readonly List<Mesh> meshes = new();
    private readonly List<StaticBatchKey> keys = new();
    /// <summary>
    /// The set counts its generations up from 0, so -1 makes the first Sync go through.
    /// </summary>
    private int uploadedGeneration = -1;

    public int Count => meshes.Count;

    public Mesh this[int i] => meshes[i];

    public StaticBatchKey KeyOf(int i) => keys[i];

    public void Sync(StaticBatchSet? set)
    {
        int generation = set?.Generation ?? 0;
        if (generation == uploadedGeneration) return;
        Unload();
        uploadedGeneration = generation;
        if (set is null) return;
        foreach (StaticBatch batch in set.Batches)
        {
            // Skipped in both lists, so an index here need not match the one in set.Batches.
            if (batch.VertexCount == 0) continue;
            meshes.Add(Upload(batch));
            keys.Add(batch.Key);
        }
    }

    private static unsafe Mesh Upload(StaticBatch batch)
    {
        int count = batch.VertexCount;
        var mesh = new Mesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        batch.Positions.CopyTo(new Span<float>(mesh.Vertices, 3 * count));
        batch.Normals.CopyTo(new Span<float>(mesh.Normals, 3 * count));
        batch.Colours.CopyTo(new Span<byte>(mesh.Colors, 4 * count));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void Unload()
    {
        foreach (Mesh mesh in meshes) Raylib.UnloadMesh(mesh);
        meshes.Clear();
        keys.Clear();
    }

    public void Dispose() => Unload();
}
