using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// The per-copy data of instanced draws: for each copy its model matrix, the matrix its normals turn by, its colour
/// (as authored and made linear) and two flags (whether it reaches the screen mirrored, its outline width), in one GL buffer. Each pass writes its copies after those of the passes
/// before it and sends only its own part, so nothing a queued draw still reads is overwritten within a frame.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    /// <summary>The attribute locations the shaders declare for the per-copy data.</summary>
    public const int NormalLocation = 4;
    public const int ModelLocation = 8;
    public const int ColourLocation = 12;
    public const int ParamsLocation = 13;

    private const int FloatsPerCopy = 36;
    private const int Stride = FloatsPerCopy * sizeof(float);
    private const int GlFloat = 0x1406;

    private float* data;
    private int capacity;
    private uint buffer;
    private int sent;

    public InstanceBuffer(int capacity = 1024) => Allocate(capacity);

    /// <summary>Copies written this frame.</summary>
    public int Count { get; private set; }

    /// <summary>Starts a frame with room for <paramref name="copies"/>; growing happens here, never between a pass's draws.</summary>
    public void BeginFrame(int copies)
    {
        Count = 0;
        sent = 0;
        if (copies > capacity) Allocate(Math.Max(copies, capacity * 2));
    }

    /// <summary>Appends a copy; false when the frame's room is used up (the copy is then not drawn).</summary>
    public bool Add(in Matrix4x4 model, Color colour, bool mirrored, float outlineWidth)
    {
        if (Count == capacity) return false;
        float* p = data + Count * FloatsPerCopy;
        // The engine's row-vector matrix in memory is the column-vector matrix GL wants, column by column.
        *(Matrix4x4*)p = model;
        p[16] = colour.R / 255f;
        p[17] = colour.G / 255f;
        p[18] = colour.B / 255f;
        p[19] = colour.A / 255f;
        p[20] = mirrored ? 1f : 0f;
        p[21] = outlineWidth;
        p[22] = 0f;
        p[23] = 0f;
        // Normals go through the inverse transpose, worked out here once per copy rather than once per corner. As GL
        // columns that is the inverse's rows' first three entries, column by column (the transpose cancels the layout's).
        if (!Matrix4x4.Invert(model, out Matrix4x4 inverse)) inverse = model;
        // Their fourth entries carry the colour already linear: worked out once per copy here, not once per corner.
        Vector3 linear = SceneLighting.ToLinear(p[16], p[17], p[18], 1f);
        p[24] = inverse.M11; p[25] = inverse.M21; p[26] = inverse.M31; p[27] = linear.X;
        p[28] = inverse.M12; p[29] = inverse.M22; p[30] = inverse.M32; p[31] = linear.Y;
        p[32] = inverse.M13; p[33] = inverse.M23; p[34] = inverse.M33; p[35] = linear.Z;
        Count++;
        return true;
    }

    /// <summary>Sends the copies written since the last send to the GPU.</summary>
    public void Send()
    {
        if (Count == sent) return;
        Rlgl.UpdateVertexBuffer(buffer, data + sent * FloatsPerCopy, (Count - sent) * Stride, sent * Stride);
        sent = Count;
    }

    /// <summary>Draws <paramref name="copies"/> copies of the mesh, from copy <paramref name="first"/> on, with the shader already enabled.</summary>
    public void Draw(in Mesh mesh, int first, int copies)
    {
        if (copies <= 0) return;
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(buffer);
        int offset = first * Stride;
        for (int column = 0; column < 4; column++)
            Attribute((uint)(ModelLocation + column), offset + column * 4 * sizeof(float));
        Attribute(ColourLocation, offset + 16 * sizeof(float));
        Attribute(ParamsLocation, offset + 20 * sizeof(float));
        for (int column = 0; column < 3; column++)
            Attribute((uint)(NormalLocation + column), offset + (24 + column * 4) * sizeof(float));
        // Shared corners are shaded once where the mesh has an index list.
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, copies);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, copies);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(uint location, int offset)
    {
        Rlgl.SetVertexAttribute(location, 4, GlFloat, false, Stride, offset);
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    private void Allocate(int copies)
    {
        if (data != null) NativeMemory.Free(data);
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        capacity = copies;
        data = (float*)NativeMemory.AllocZeroed((nuint)(copies * Stride));
        buffer = Rlgl.LoadVertexBuffer(data, copies * Stride, true);
    }

    public void Dispose()
    {
        if (data != null) NativeMemory.Free(data);
        data = null;
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
    }
}
