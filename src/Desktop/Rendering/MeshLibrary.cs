/*
 * Copies each shape's surface and hull geometry into raylib meshes and keeps the pairs in an array
 * indexed by enum value. Construction and disposal both make GPU calls, so they need a live
 * graphics context.
 */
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
        // Shapes are cast straight to indices, so the MeshShape values must run from 0 without
        // gaps: Cube takes slot 0 and FacetedCone slot 8 of nine.
        meshes = new ShapeMeshes[shapes.Length];
        foreach (MeshShape shape in shapes)
            meshes[(int)shape] = new ShapeMeshes(Upload(geometry.Surface(shape)), Upload(geometry.Hull(shape)));
    }

    public ref readonly ShapeMeshes Get(MeshShape shape) => ref meshes[(int)shape];

    private static unsafe Mesh Upload(MeshGeometry geometry)
    {
        int count = geometry.VertexCount;
        // No index buffer: every three consecutive vertices form one triangle, so 36 vertices give
        // 12.
        var mesh = new Mesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        for (int i = 0; i < count; i++)
        {
            MeshVertex v = geometry.Vertices[i];
            mesh.Vertices[i * 3] = v.Position.X;
            mesh.Vertices[i * 3 + 1] = v.Position.Y;
            mesh.Vertices[i * 3 + 2] = v.Position.Z;
            mesh.Normals[i * 3] = v.Normal.X;
            mesh.Normals[i * 3 + 1] = v.Normal.Y;
            mesh.Normals[i * 3 + 2] = v.Normal.Z;
            mesh.TexCoords[i * 2] = v.TexCoord.X;
            mesh.TexCoords[i * 2 + 1] = v.TexCoord.Y;
        }
        // Runs after the arrays are filled, since later writes to them would not reach the GPU by
        // themselves.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (ShapeMeshes pair in meshes)
        {
            Raylib.UnloadMesh(pair.Surface);
            Raylib.UnloadMesh(pair.Hull);
        }
    }
}
