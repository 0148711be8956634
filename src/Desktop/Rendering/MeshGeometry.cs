using System.Numerics;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// Triangles on the CPU, three corners each, wound counter-clockwise seen from the side their normals
/// face. Built off the main thread, uploaded once.
/// </summary>
internal sealed class MeshGeometry
{
    private const float DegenerateArea = 1e-10f;
    private readonly List<MeshVertex> vertices = new();

    public int VertexCount => vertices.Count;

    public IReadOnlyList<MeshVertex> Vertices => vertices;

    /// <summary>
    /// Adds a triangle, turned if needed so its winding agrees with its normals; a triangle without area
    /// (the corner of a pole or apex) is left out.
    /// </summary>
    public void AddTriangle(MeshVertex a, MeshVertex b, MeshVertex c)
    {
        Vector3 face = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
        if (face.LengthSquared() < DegenerateArea) return;
        vertices.Add(a);
        if (Vector3.Dot(face, a.Normal + b.Normal + c.Normal) >= 0f)
        {
            vertices.Add(b);
            vertices.Add(c);
        }
        else
        {
            vertices.Add(c);
            vertices.Add(b);
        }
    }

    public void AddQuad(MeshVertex a, MeshVertex b, MeshVertex c, MeshVertex d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// The same triangles with one averaged normal per corner position. An outline hull pushed out along
    /// these stays closed at hard edges, where split normals would tear it open.
    /// </summary>
    public MeshGeometry WithSmoothNormals()
    {
        // Each distinct face direction at a corner counts once, however many triangles bring it there.
        var sums = new Dictionary<(int, int, int), Vector3>();
        var seen = new HashSet<((int, int, int), (int, int, int))>();
        foreach (MeshVertex v in vertices)
        {
            var key = Quantise(v.Position);
            if (seen.Add((key, Quantise(v.Normal)))) sums[key] = sums.GetValueOrDefault(key) + v.Normal;
        }
        var smooth = new MeshGeometry();
        foreach (MeshVertex v in vertices)
        {
            Vector3 sum = sums[Quantise(v.Position)];
            smooth.vertices.Add(v with { Normal = sum.LengthSquared() > 1e-10f ? Vector3.Normalize(sum) : v.Normal });
        }
        return smooth;
    }

    private static (int, int, int) Quantise(Vector3 p) =>
        ((int)MathF.Round(p.X * 10000f), (int)MathF.Round(p.Y * 10000f), (int)MathF.Round(p.Z * 10000f));
}
