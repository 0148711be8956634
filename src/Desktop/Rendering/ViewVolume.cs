using System.Numerics;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// The six planes of a view's clip volume, taken from its world-to-clip matrix (row-vector form, GL depth range),
/// to skip draws that cannot reach the picture. A sphere is only called outside when it lies wholly beyond one plane.
/// </summary>
internal struct ViewVolume
{
    private Vector4 left, right, bottom, top, near, far;

    public static ViewVolume From(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewVolume
        {
            left = Normalised(w + x), right = Normalised(w - x),
            bottom = Normalised(w + y), top = Normalised(w - y),
            near = Normalised(w + z), far = Normalised(w - z),
        };
    }

    public readonly bool MayShow(Vector3 centre, float radius) =>
        Reaches(left, centre, radius) && Reaches(right, centre, radius) && Reaches(bottom, centre, radius)
        && Reaches(top, centre, radius) && Reaches(near, centre, radius) && Reaches(far, centre, radius);

    /// <summary>Whether a sphere lies wholly inside the volume's sides and beyond its near plane.</summary>
    public readonly bool Holds(Vector3 centre, float radius) =>
        Inside(left, centre, radius) && Inside(right, centre, radius) && Inside(bottom, centre, radius)
        && Inside(top, centre, radius) && Inside(near, centre, radius);

    /// <summary>Whether any of a box can lie inside the volume: it is only outside when it lies wholly beyond one plane.</summary>
    public readonly bool MayShow(in BoxBound box)
    {
        Vector3 centre = box.Centre, half = box.HalfSize;
        return Reaches(left, centre, Spread(left, half)) && Reaches(right, centre, Spread(right, half))
            && Reaches(bottom, centre, Spread(bottom, half)) && Reaches(top, centre, Spread(top, half))
            && Reaches(near, centre, Spread(near, half)) && Reaches(far, centre, Spread(far, half));
    }

    /// <summary>Whether a box lies wholly inside the volume's sides and beyond its near plane.</summary>
    public readonly bool Holds(in BoxBound box)
    {
        Vector3 centre = box.Centre, half = box.HalfSize;
        return Inside(left, centre, Spread(left, half)) && Inside(right, centre, Spread(right, half))
            && Inside(bottom, centre, Spread(bottom, half)) && Inside(top, centre, Spread(top, half))
            && Inside(near, centre, Spread(near, half));
    }

    /// <summary>As <see cref="MayShadow(Vector3, float, Vector3)"/>, for a box.</summary>
    public readonly bool MayShadow(in BoxBound box, Vector3 lightDirection)
    {
        Vector3 centre = box.Centre, half = box.HalfSize;
        return Sweeps(left, centre, Spread(left, half), lightDirection) && Sweeps(right, centre, Spread(right, half), lightDirection)
            && Sweeps(bottom, centre, Spread(bottom, half), lightDirection) && Sweeps(top, centre, Spread(top, half), lightDirection)
            && Sweeps(near, centre, Spread(near, half), lightDirection) && Sweeps(far, centre, Spread(far, half), lightDirection);
    }

    /// <summary>How far a box reaches from its centre across a plane: the corner farthest along the plane's normal.</summary>
    private static float Spread(Vector4 plane, Vector3 half) =>
        MathF.Abs(plane.X) * half.X + MathF.Abs(plane.Y) * half.Y + MathF.Abs(plane.Z) * half.Z;

    private static bool Inside(Vector4 plane, Vector3 centre, float radius) =>
        plane.X * centre.X + plane.Y * centre.Y + plane.Z * centre.Z + plane.W >= radius;

    /// <summary>
    /// Whether a sphere, or anything it hides from a light travelling along <paramref name="lightDirection"/>, can reach
    /// the picture: the sphere swept along the light is only outside when, for one plane, it starts wholly beyond it
    /// and the light does not carry it back across.
    /// </summary>
    public readonly bool MayShadow(Vector3 centre, float radius, Vector3 lightDirection) =>
        Sweeps(left, centre, radius, lightDirection) && Sweeps(right, centre, radius, lightDirection)
        && Sweeps(bottom, centre, radius, lightDirection) && Sweeps(top, centre, radius, lightDirection)
        && Sweeps(near, centre, radius, lightDirection) && Sweeps(far, centre, radius, lightDirection);

    private static bool Sweeps(Vector4 plane, Vector3 centre, float radius, Vector3 direction) =>
        Reaches(plane, centre, radius) || plane.X * direction.X + plane.Y * direction.Y + plane.Z * direction.Z > 0f;

    private static bool Reaches(Vector4 plane, Vector3 centre, float radius) =>
        plane.X * centre.X + plane.Y * centre.Y + plane.Z * centre.Z + plane.W >= -radius;

    private static Vector4 Normalised(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : plane;
    }
}
