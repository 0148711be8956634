using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// Gathers generated meshes into one vertex list, each moved into place, so a composed shape (a capsule
/// is a tube and two caps) becomes a single mesh and a single draw. Runs only while meshes are built.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> texCoords = new();

    public int VertexCount => positions.Count;

    /// <summary>Copies the mesh's triangles (indices expanded), transformed, and frees the source mesh.</summary>
    /// <param name="dropFlatCaps">Leaves out triangles that face straight up or down (a tube's end discs).</param>
    public unsafe MeshBuilder AppendAndUnload(Mesh source, Matrix4x4 transform, bool dropFlatCaps = false)
    {
        Matrix4x4.Invert(transform, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        int count = source.Indices != null ? source.TriangleCount * 3 : source.VertexCount;
        for (int i = 0; i < count; i++)
        {
            if (dropFlatCaps && i % 3 == 0 && source.Normals != null && IsFlatCap(source, i))
            {
                i += 2;
                continue;
            }
            int v = source.Indices != null ? source.Indices[i] : i;
            var p = new Vector3(source.Vertices[v * 3], source.Vertices[v * 3 + 1], source.Vertices[v * 3 + 2]);
            positions.Add(Vector3.Transform(p, transform));
            Vector3 n = source.Normals != null
                ? new Vector3(source.Normals[v * 3], source.Normals[v * 3 + 1], source.Normals[v * 3 + 2])
                : Vector3.UnitY;
            n = Vector3.TransformNormal(n, normalMatrix);
            normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            texCoords.Add(source.TexCoords != null
                ? new Vector2(source.TexCoords[v * 2], source.TexCoords[v * 2 + 1])
                : Vector2.Zero);
        }
        Raylib.UnloadMesh(source);
        return this;
    }

    private static unsafe bool IsFlatCap(Mesh source, int firstCorner)
    {
        for (int c = 0; c < 3; c++)
        {
            int v = source.Indices != null ? source.Indices[firstCorner + c] : firstCorner + c;
            if (MathF.Abs(source.Normals[v * 3 + 1]) < 0.999f) return false;
        }
        return true;
    }

    /// <summary>Uploads the gathered triangles as they are.</summary>
    public Mesh Upload() => Upload(normals);

    /// <summary>
    /// Uploads the same triangles with one averaged normal per corner position. An outline hull pushed out
    /// along these stays closed at hard edges, where split normals would tear it open.
    /// </summary>
    public Mesh UploadWithSmoothNormals()
    {
        var sums = new Dictionary<(int, int, int), Vector3>();
        for (int i = 0; i < positions.Count; i++)
        {
            var key = Quantise(positions[i]);
            sums[key] = sums.GetValueOrDefault(key) + normals[i];
        }
        var smooth = new List<Vector3>(positions.Count);
        for (int i = 0; i < positions.Count; i++)
        {
            Vector3 s = sums[Quantise(positions[i])];
            smooth.Add(s.LengthSquared() > 1e-12f ? Vector3.Normalize(s) : normals[i]);
        }
        return Upload(smooth);
    }

    private static (int, int, int) Quantise(Vector3 p) =>
        ((int)MathF.Round(p.X * 10000f), (int)MathF.Round(p.Y * 10000f), (int)MathF.Round(p.Z * 10000f));

    private unsafe Mesh Upload(List<Vector3> vertexNormals)
    {
        int count = positions.Count;
        var mesh = new Mesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        for (int i = 0; i < count; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X;
            mesh.Vertices[i * 3 + 1] = positions[i].Y;
            mesh.Vertices[i * 3 + 2] = positions[i].Z;
            mesh.Normals[i * 3] = vertexNormals[i].X;
            mesh.Normals[i * 3 + 1] = vertexNormals[i].Y;
            mesh.Normals[i * 3 + 2] = vertexNormals[i].Z;
            mesh.TexCoords[i * 2] = texCoords[i].X;
            mesh.TexCoords[i * 2 + 1] = texCoords[i].Y;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
