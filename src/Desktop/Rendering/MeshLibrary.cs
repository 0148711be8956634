using System.Numerics;
using Raylib_cs;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// Builds every procedural mesh once, at start-up, from raylib's generators (the only meshes that carry
/// normals), moved to the engine's canonical sizes. Drawing then only looks them up.
/// </summary>
internal sealed class MeshLibrary : IDisposable
{
    private const int Slices = 40;
    private const int Rings = 24;
    private readonly ShapeMeshes[] meshes;

    public MeshLibrary()
    {
        var shapes = Enum.GetValues<MeshShape>();
        meshes = new ShapeMeshes[shapes.Length];
        foreach (MeshShape shape in shapes)
        {
            MeshBuilder builder = Build(shape);
            meshes[(int)shape] = new ShapeMeshes(builder.Upload(), builder.UploadWithSmoothNormals());
        }
    }

    public ref readonly ShapeMeshes Get(MeshShape shape) => ref meshes[(int)shape];

    private static MeshBuilder Build(MeshShape shape)
    {
        var builder = new MeshBuilder();
        switch (shape)
        {
            case MeshShape.Cube:
                return builder.AppendAndUnload(Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
            case MeshShape.Sphere:
                return builder.AppendAndUnload(Raylib.GenMeshSphere(0.5f, Rings, Slices), Matrix4x4.Identity);
            case MeshShape.Cylinder:
                return builder.AppendAndUnload(Raylib.GenMeshCylinder(0.5f, 2f, Slices), Matrix4x4.CreateTranslation(0f, -1f, 0f));
            case MeshShape.Capsule:
                // A tube of height 1 between two half spheres; the tube's own end discs are left out,
                // as they sit inside the caps and would only bend the hull's smoothed normals at the seam.
                builder.AppendAndUnload(Raylib.GenMeshCylinder(0.5f, 1f, Slices), Matrix4x4.CreateTranslation(0f, -0.5f, 0f), dropFlatCaps: true);
                builder.AppendAndUnload(Raylib.GenMeshHemiSphere(0.5f, Rings / 2, Slices), Matrix4x4.CreateTranslation(0f, 0.5f, 0f));
                return builder.AppendAndUnload(Raylib.GenMeshHemiSphere(0.5f, Rings / 2, Slices),
                    Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
            case MeshShape.Cone:
                return builder.AppendAndUnload(Raylib.GenMeshCone(0.5f, 1f, Slices), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));
            case MeshShape.Plane:
                return builder.AppendAndUnload(Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);
            case MeshShape.Torus:
                // raylib's torus stands in the xy plane with ring radius size/2 and tube radius·size/2.
                return builder.AppendAndUnload(Raylib.GenMeshTorus(0.3f / 0.7f, 0.7f, Slices, Rings), Matrix4x4.CreateRotationX(MathF.PI / 2f));
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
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
