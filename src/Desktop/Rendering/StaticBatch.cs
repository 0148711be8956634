using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// Props that stand still, merged into one triangle list in world space with a colour per corner: one draw instead
/// of one per part. Corners are kept counter-clockwise seen from outside, so the merged mesh is never mirrored.
/// </summary>
internal sealed class StaticBatch
{
    private float[] positions = new float[3 * 1024];
    private float[] normals = new float[3 * 1024];
    private byte[] colours = new byte[4 * 1024];

    public StaticBatch(StaticBatchKey key) => Key = key;

    public StaticBatchKey Key { get; }

    /// <summary>The box round every corner that went in, to skip the whole batch when it lies outside a view.</summary>
    public BoxBound Bound { get; private set; } = BoxBound.Empty;

    public int VertexCount { get; private set; }

    /// <summary>How many canonical shapes went in (what drawing them one by one would have cost in draws).</summary>
    public int ShapeCount { get; private set; }

    public ReadOnlySpan<float> Positions => positions.AsSpan(0, 3 * VertexCount);

    public ReadOnlySpan<float> Normals => normals.AsSpan(0, 3 * VertexCount);

    public ReadOnlySpan<byte> Colours => colours.AsSpan(0, 4 * VertexCount);

    public void Append(MeshGeometry shape, in Matrix4x4 model, Color colour)
    {
        IReadOnlyList<MeshVertex> vertices = shape.Vertices;
        Reserve(VertexCount + vertices.Count);
        // Normals go through the inverse transpose, as the lit shader's normal matrix would take them.
        Matrix4x4 normalMatrix = Matrix4x4.Invert(model, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : model;
        bool flip = GlMatrix.Mirrors(model);
        for (int i = 0; i + 2 < vertices.Count; i += 3)
        {
            Put(vertices[i], model, normalMatrix, colour);
            if (flip)
            {
                Put(vertices[i + 2], model, normalMatrix, colour);
                Put(vertices[i + 1], model, normalMatrix, colour);
            }
            else
            {
                Put(vertices[i + 1], model, normalMatrix, colour);
                Put(vertices[i + 2], model, normalMatrix, colour);
            }
        }
        ShapeCount++;
    }

    /// <summary>Takes in every triangle of another batch of the same look, in their order.</summary>
    public void Absorb(StaticBatch other)
    {
        int n = other.VertexCount;
        Reserve(VertexCount + n);
        other.Positions.CopyTo(positions.AsSpan(3 * VertexCount));
        other.Normals.CopyTo(normals.AsSpan(3 * VertexCount));
        other.Colours.CopyTo(colours.AsSpan(4 * VertexCount));
        VertexCount += n;
        ShapeCount += other.ShapeCount;
        if (!other.Bound.IsEmpty) Bound = Bound.Including(other.Bound.Min).Including(other.Bound.Max);
    }

    private void Put(in MeshVertex v, in Matrix4x4 model, in Matrix4x4 normalMatrix, Color colour)
    {
        Vector3 p = Vector3.Transform(v.Position, model);
        Vector3 n = Vector3.TransformNormal(v.Normal, normalMatrix);
        float length = n.Length();
        n = length > 1e-12f ? n / length : v.Normal;
        Bound = Bound.Including(p);
        int k = VertexCount++;
        positions[3 * k] = p.X;
        positions[3 * k + 1] = p.Y;
        positions[3 * k + 2] = p.Z;
        normals[3 * k] = n.X;
        normals[3 * k + 1] = n.Y;
        normals[3 * k + 2] = n.Z;
        colours[4 * k] = colour.R;
        colours[4 * k + 1] = colour.G;
        colours[4 * k + 2] = colour.B;
        colours[4 * k + 3] = colour.A;
    }

    private void Reserve(int vertexCount)
    {
        if (3 * vertexCount <= positions.Length) return;
        int size = Math.Max(vertexCount, positions.Length / 3 * 2);
        Array.Resize(ref positions, 3 * size);
        Array.Resize(ref normals, 3 * size);
        Array.Resize(ref colours, 4 * size);
    }
}
