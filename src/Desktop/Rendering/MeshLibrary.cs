using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// The procedural meshes on the GPU, uploaded once at start-up from geometry built beforehand (off the
/// main thread, while the window opens). Drawing only looks them up.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private readonly ShapeMeshes[] meshes;

    public MeshLibrary(ShapeGeometrySet geometry)
    {
        MeshShape[] shapes = Enum.GetValues<MeshShape>();
        meshes = new ShapeMeshes[shapes.Length * ShapeGeometry.DetailLevels];
        foreach (MeshShape shape in shapes)
        {
            for (int detail = 0; detail < ShapeGeometry.DetailLevels; detail++)
            {
                // One upload for a shape without coarser levels; its levels all point to it.
                meshes[Slot(shape, detail)] = detail > 0 && !ShapeGeometry.HasDetailLevels(shape)
                    ? meshes[Slot(shape, 0)]
                    : new ShapeMeshes(Upload(geometry.Surface(shape, detail)), Upload(geometry.Hull(shape, detail)));
            }
        }
    }

    public ref readonly ShapeMeshes Get(MeshShape shape, int detail = 0) => ref meshes[Slot(shape, detail)];

    private static int Slot(MeshShape shape, int detail) => (int)shape * ShapeGeometry.DetailLevels + detail;

    /// <summary>
    /// Uploads the triangles with an index list: a corner that several triangles share (same place and normal) is
    /// stored, and shaded, once. The triangles and their order stay as built, so the picture is the same.
    /// </summary>
    private static unsafe Mesh Upload(MeshGeometry geometry)
    {
        IndexedGeometry indexed = IndexedGeometry.From(geometry);
        IReadOnlyList<MeshVertex> corners = indexed.Corners;
        var mesh = new Mesh(corners.Count, indexed.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        for (int i = 0; i < corners.Count; i++)
        {
            MeshVertex v = corners[i];
            mesh.Vertices[i * 3] = v.Position.X;
            mesh.Vertices[i * 3 + 1] = v.Position.Y;
            mesh.Vertices[i * 3 + 2] = v.Position.Z;
            mesh.Normals[i * 3] = v.Normal.X;
            mesh.Normals[i * 3 + 1] = v.Normal.Y;
            mesh.Normals[i * 3 + 2] = v.Normal.Z;
            mesh.TexCoords[i * 2] = v.TexCoord.X;
            mesh.TexCoords[i * 2 + 1] = v.TexCoord.Y;
        }
        for (int i = 0; i < indexed.Indices.Length; i++) mesh.Indices[i] = indexed.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        MeshShape[] shapes = Enum.GetValues<MeshShape>();
        foreach (MeshShape shape in shapes)
        {
            for (int detail = 0; detail < ShapeGeometry.DetailLevels; detail++)
            {
                if (detail > 0 && !ShapeGeometry.HasDetailLevels(shape)) continue;
                ShapeMeshes pair = meshes[Slot(shape, detail)];
                Raylib.UnloadMesh(pair.Surface);
                Raylib.UnloadMesh(pair.Hull);
            }
        }
    }
}
