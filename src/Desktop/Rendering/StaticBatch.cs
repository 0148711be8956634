using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// Props that stand still, merged into one triangle list in world space with a colour per corner: one draw instead
/// of one per part. Corners are kept counter-clockwise seen from outside, so the merged mesh is never mirrored.
/// Once sealed, the shapes lie highest first (see <see cref="Seal"/>).
/// </summary>
internal sealed class StaticBatch
{
    private float[] positions = new float[3 * 1024];
    private float[] normals = new float[3 * 1024];
    private byte[] colours = new byte[4 * 1024];
    // Where each shape's corners start and how high its top is, until the batch is sealed.
    private readonly List<(int First, int Count, float Top)> shapes = new();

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

    /// <summary>The lowest top of any shape in the batch: the ground's height for a batch that holds the ground.</summary>
    public float LowestTop { get; private set; } = float.PositiveInfinity;

    public void Append(MeshGeometry shape, in Matrix4x4 model, Color colour)
    {
        IReadOnlyList<MeshVertex> vertices = shape.Vertices;
        Reserve(VertexCount + vertices.Count);
        // Normals go through the inverse transpose, as the lit shader's normal matrix would take them.
        Matrix4x4 normalMatrix = Matrix4x4.Invert(model, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : model;
        bool flip = GlMatrix.Mirrors(model);
        int first = VertexCount;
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
        float top = float.NegativeInfinity;
        for (int k = first; k < VertexCount; k++) top = MathF.Max(top, positions[3 * k + 1]);
        shapes.Add((first, VertexCount - first, top));
        LowestTop = MathF.Min(LowestTop, top);
        ShapeCount++;
    }

    /// <summary>Takes in every triangle of another batch of the same look, in their order.</summary>
    public void Absorb(StaticBatch other)
    {
        int n = other.VertexCount;
        Reserve(VertexCount + n);
        foreach ((int first, int count, float top) in other.shapes) shapes.Add((VertexCount + first, count, top));
        LowestTop = MathF.Min(LowestTop, other.LowestTop);
        other.Positions.CopyTo(positions.AsSpan(3 * VertexCount));
        other.Normals.CopyTo(normals.AsSpan(3 * VertexCount));
        other.Colours.CopyTo(colours.AsSpan(4 * VertexCount));
        VertexCount += n;
        ShapeCount += other.ShapeCount;
        if (!other.Bound.IsEmpty) Bound = Bound.Including(other.Bound.Min).Including(other.Bound.Max);
    }

    /// <summary>
    /// Lays the shapes out highest top first, in the order they came among equals. The camera looks down on the
    /// scenery, so what stands or lies on something is nearer than what it stands on: drawn first, it hides the
    /// ground, the court under the lines and the sand under the court from the depth test, and each pixel is shaded
    /// about once instead of once for every layer.
    /// </summary>
    public void Seal()
    {
        if (shapes.Count < 2)
        {
            shapes.Clear();
            return;
        }
        var order = new int[shapes.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        // Highest first; the index breaks ties, so the sort keeps the order they came in.
        Array.Sort(order, (a, b) => shapes[a].Top != shapes[b].Top ? shapes[b].Top.CompareTo(shapes[a].Top) : a.CompareTo(b));
        var sortedPositions = new float[3 * VertexCount];
        var sortedNormals = new float[3 * VertexCount];
        var sortedColours = new byte[4 * VertexCount];
        int at = 0;
        foreach (int i in order)
        {
            (int first, int count, _) = shapes[i];
            positions.AsSpan(3 * first, 3 * count).CopyTo(sortedPositions.AsSpan(3 * at));
            normals.AsSpan(3 * first, 3 * count).CopyTo(sortedNormals.AsSpan(3 * at));
            colours.AsSpan(4 * first, 4 * count).CopyTo(sortedColours.AsSpan(4 * at));
            at += count;
        }
        positions = sortedPositions;
        normals = sortedNormals;
        colours = sortedColours;
        shapes.Clear();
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
