using System.Numerics;

namespace Norvale.Desktop.Rendering;

/// <summary>A sphere round a canonical shape drawn at a model matrix, centred on the matrix's origin (every shape is centred).</summary>
internal static class DrawBounds
{
    public static float Radius(MeshShape shape, in Matrix4x4 model) => CanonicalRadius(shape) * LargestStretch(model);

    /// <summary>The farthest point of the shape from its centre, at its canonical size, with a hair to spare for rounding.</summary>
    public static float CanonicalRadius(MeshShape shape) => 1.01f * shape switch
    {
        MeshShape.Cube => 0.8660254f,
        MeshShape.Sphere or MeshShape.FacetedSphere => 0.5f,
        MeshShape.Cylinder => 1.118034f,
        MeshShape.Capsule => 1f,
        MeshShape.Cone or MeshShape.FacetedCone or MeshShape.Plane => 0.70710677f,
        MeshShape.Torus => 0.5220153f,
        _ => 2f,
    };

    /// <summary>
    /// The radius of the round outline a level of detail has to draw smoothly, drawn at a model matrix. A cylinder or a
    /// cone is round only across its axis: however long it is, its slices only have to follow its cross-section, whose
    /// radius the matrix's x and z stretch set. A capsule's caps are half spheres of half its bound. The other round
    /// shapes are round all over, so their bound is their outline.
    /// </summary>
    public static float RoundRadius(MeshShape shape, in Matrix4x4 model) => shape switch
    {
        MeshShape.Cylinder or MeshShape.Cone => 0.505f * MathF.Sqrt(MathF.Max(
            new Vector3(model.M11, model.M12, model.M13).LengthSquared(), new Vector3(model.M31, model.M32, model.M33).LengthSquared())),
        MeshShape.Capsule => 0.505f * LargestStretch(model),
        _ => Radius(shape, model),
    };

    /// <summary>
    /// An upper bound on how far the matrix stretches any direction: the largest singular value of its 3 × 3 part is at
    /// most the square root of the largest absolute row sum of A·Aᵀ, which is exact for a turn with an even scale.
    /// </summary>
    public static float LargestStretch(in Matrix4x4 m)
    {
        var a = new Vector3(m.M11, m.M12, m.M13);
        var b = new Vector3(m.M21, m.M22, m.M23);
        var c = new Vector3(m.M31, m.M32, m.M33);
        float ab = MathF.Abs(Vector3.Dot(a, b)), ac = MathF.Abs(Vector3.Dot(a, c)), bc = MathF.Abs(Vector3.Dot(b, c));
        float row = MathF.Max(a.LengthSquared() + ab + ac, MathF.Max(b.LengthSquared() + ab + bc, c.LengthSquared() + ac + bc));
        return MathF.Sqrt(row);
    }
}
