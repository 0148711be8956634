using System.Numerics;
using Norvale.Engine.Rendering;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// Turns an engine mesh at a pose into the renderer's canonical shapes. Drawing each part alone and merging scenery
/// into combined meshes both go through here, so a merged prop is made of exactly the shapes it would be drawn with.
/// The sink is a struct handed by reference, so expanding allocates nothing.
/// </summary>
internal static class MeshExpansion
{
    public static void Expand<TSink>(Norvale.Engine.Rendering.Mesh mesh, in Matrix4x4 world, ref TSink sink) where TSink : struct, IShapeSink
    {
        foreach (MeshPart part in mesh.Parts)
        {
            Vector3 size = part.Size;
            switch (part.Kind)
            {
                case MeshKind.Plane:
                    // A plane has no thickness; scaling its y by zero would leave its normals undefined.
                    if (size.X > 0f && size.Z > 0f) sink.Add(MeshShape.Plane, Matrix4x4.CreateScale(size.X, 1f, size.Z) * part.Placement * world);
                    break;
                case MeshKind.Capsule when MathF.Abs(size.Y - 2f * size.X) > 1e-3f * size.Y:
                    AddCapsule(part, world, ref sink);
                    break;
                default:
                    if (size.X > 0f && size.Y > 0f && size.Z > 0f) sink.Add((MeshShape)(int)part.Kind, part.Local * world);
                    break;
            }
        }
    }

    /// <summary>
    /// A capsule of any proportion, with round ends: a tube and two balls. Stretching the canonical capsule
    /// would squash its ends whenever its height is not twice its diameter.
    /// </summary>
    private static void AddCapsule<TSink>(in MeshPart part, in Matrix4x4 world, ref TSink sink) where TSink : struct, IShapeSink
    {
        float radius = part.Size.X * 0.5f;
        float straight = part.Size.Y - 2f * radius;
        if (radius <= 0f) return;
        Matrix4x4 frame = part.Placement * world;
        var ball = Matrix4x4.CreateScale(2f * radius);
        sink.Add(MeshShape.Sphere, ball * Matrix4x4.CreateTranslation(0f, straight * 0.5f, 0f) * frame);
        sink.Add(MeshShape.Sphere, ball * Matrix4x4.CreateTranslation(0f, -straight * 0.5f, 0f) * frame);
        if (straight > 0f) sink.Add(MeshShape.Cylinder, Matrix4x4.CreateScale(2f * radius, straight * 0.5f, 2f * radius) * frame);
    }
}
