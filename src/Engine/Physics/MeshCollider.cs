using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Norvale.Engine.Rendering;

namespace Norvale.Engine.Physics;

/// <summary>
/// The convex hull of a mesh (<see cref="SharedMesh"/>) or of a point set (<see cref="SetPoints"/>) in the object's
/// frame. Given neither, it takes the mesh of the object's <see cref="MeshRenderer"/> when it first needs a shape.
/// Hulls are always convex, whatever <see cref="Convex"/> says. A flat set gets a hair of thickness so it still
/// collides; an empty one is a mere point. The hull is built once from the unscaled points and the object's scale,
/// mirroring included, reaches it through the shape's transform: an object that shrinks or grows costs no new hull.
/// </summary>
public sealed class MeshCollider : Collider
{
    private const float FlatThickness = 1e-3f;
    private Vector3[] points = [];
    private Mesh? sharedMesh;
    private RigidBodyShape? hull;
    private Vector3 hullCentre;

    /// <summary>Kept for authoring code that asks for a convex collider; the hull is convex either way.</summary>
    public bool Convex { get; set; } = true;

    /// <summary>The mesh whose hull this is; setting it replaces the points.</summary>
    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            ReplacePoints(value is null ? [] : value.HullPoints);
            sharedMesh = value;
        }
    }

    /// <summary>The distinct points of the hull, unscaled.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Takes a copy of <paramref name="source"/> (duplicates dropped, as meshes repeat vertices per face); forgets <see cref="SharedMesh"/>.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> source)
    {
        sharedMesh = null;
        ReplacePoints(source);
    }

    private void ReplacePoints(ReadOnlySpan<Vector3> source)
    {
        var distinct = new HashSet<Vector3>(source.Length);
        var kept = new List<Vector3>(source.Length);
        foreach (var p in source)
        {
            if (distinct.Add(p)) kept.Add(p);
        }
        points = kept.ToArray();
        hull = null;
        PrimitiveReplaced();
    }

    internal override RigidBodyShape BuildPrimitive(Vector3 scale, out Vector3 offset, out Quaternion axis)
    {
        axis = Quaternion.Identity;
        if (hull is null)
        {
            if (points.Length == 0 && sharedMesh is null && GetComponent<MeshRenderer>()?.Mesh is { } drawn) SharedMesh = drawn;
            hull = BuildHull(out hullCentre);
        }
        offset = hullCentre;
        return hull;
    }

    internal override bool RefitPrimitive(RigidBodyShape primitive, Vector3 scale, out Vector3 offset, out Quaternion axis)
    {
        // The hull keeps its unscaled points; the new scale lives in the shape's transform.
        offset = hullCentre;
        axis = Quaternion.Identity;
        return ReferenceEquals(primitive, hull);
    }

    /// <summary>The world scale per axis, its sign kept (a mirrored object has a mirrored hull), kept away from zero.</summary>
    internal override Vector3 ShapeScale(Vector3 scale) => new(AwayFromZero(scale.X), AwayFromZero(scale.Y), AwayFromZero(scale.Z));

    private static float AwayFromZero(float s) => MathF.CopySign(MathF.Max(MathF.Abs(s), MinimumExtent), s);

    /// <summary>The hull of the unscaled points, built once for every scale the object takes on.</summary>
    private RigidBodyShape BuildHull(out Vector3 centre)
    {
        centre = Vector3.Zero;
        if (points.Length == 0) return new SphereShape(MinimumExtent);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        var solid = Thicken(points, max - min);
        try
        {
            return new PointCloudShape(MemoryMarshal.Cast<Vector3, JVector>(solid.AsSpan()));
        }
        catch (InvalidOperationException)
        {
            // Points on a line (or one point) that no axis padding fixes: fall back to their padded bounds.
            centre = (min + max) * 0.5f;
            return new BoxShape(Vector3.Max(max - min, new Vector3(FlatThickness)));
        }
    }

    /// <summary>A plane mesh has no volume; a copy of its points nudged along each flat axis gives it one.</summary>
    private static Vector3[] Thicken(Vector3[] source, Vector3 extent)
    {
        var result = source;
        for (var a = 0; a < 3; a++)
        {
            if (extent[a] >= FlatThickness) continue;
            var nudge = Vector3.Zero;
            nudge[a] = FlatThickness;
            var doubled = new Vector3[result.Length * 2];
            for (var i = 0; i < result.Length; i++)
            {
                doubled[2 * i] = result[i] - nudge * 0.5f;
                doubled[2 * i + 1] = result[i] + nudge * 0.5f;
            }
            result = doubled;
        }
        return result;
    }
}
