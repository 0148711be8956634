using System.Numerics;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// A mesh's triangles as a list of distinct corners and an index list over them, the form it goes to the GPU in. Corners
/// count as one when they share place and normal to within a hundred-thousandth of the canonical size: the shaders read
/// nothing else of a corner, and a round shape's seam and pole corners, set apart by their texture spots and by the
/// rounding of a sine, only made the rasteriser shade the same corner again for every slice.
/// </summary>
internal sealed class IndexedGeometry
{
    private IndexedGeometry(List<MeshVertex> corners, ushort[] indices)
    {
        Corners = corners;
        Indices = indices;
    }

    /// <summary>The distinct corners, in the order the triangles first reach them.</summary>
    public IReadOnlyList<MeshVertex> Corners { get; }

    /// <summary>Three per triangle, in the triangles' order as built.</summary>
    public ushort[] Indices { get; }

    public static IndexedGeometry From(MeshGeometry geometry)
    {
        int count = geometry.VertexCount;
        var unique = new Dictionary<(Vector3, Vector3), int>(count);
        // The first corner of a group stands for it: the others lie within rounding of it.
        var corners = new List<MeshVertex>(count);
        var indices = new ushort[count];
        for (int i = 0; i < count; i++)
        {
            MeshVertex v = geometry.Vertices[i];
            var key = (Snap(v.Position), Snap(v.Normal));
            if (!unique.TryGetValue(key, out int at))
            {
                at = corners.Count;
                if (at > ushort.MaxValue) throw new InvalidOperationException($"a shape has more than {ushort.MaxValue + 1} distinct corners, more than an index list holds");
                unique.Add(key, at);
                corners.Add(v);
            }
            indices[i] = (ushort)at;
        }
        return new IndexedGeometry(corners, indices);
    }

    private const float Grid = 1e5f;

    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X * Grid), MathF.Round(v.Y * Grid), MathF.Round(v.Z * Grid));
}
