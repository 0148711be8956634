using System.Numerics;

namespace Norvale.Engine.Rendering;

/// <summary>
/// One primitive of a <see cref="Mesh"/>: its kind, its exact dimensions and where it sits in the mesh.
///
/// <see cref="Size"/> is the extent of the primitive in its own frame before <see cref="Rotation"/>:
/// cube (x, y, z); sphere and faceted sphere (2r, 2r, 2r); cylinder, capsule, cone and faceted cone (2r, height, 2r); plane (width, 0, depth);
/// torus (2(R + r), 2r, 2(R + r)) for ring radius R and tube radius r.
/// <see cref="Local"/> maps the kind's canonical primitive (see <see cref="MeshKind"/>) onto the part by a
/// scale, the rotation and the offset. That is exact for every part except a capsule whose height is not four
/// times its radius (its stretched ends are no longer round) and a torus whose tube-to-ring ratio is not
/// 0.15 : 0.35 (its tube is no longer round); a renderer that wants those exact builds them from <see cref="Size"/>.
/// </summary>
public readonly struct MeshPart
{
    private MeshPart(MeshKind kind, Vector3 size, Vector3 offset, Quaternion? rotation)
    {
        if (size.X < 0f || size.Y < 0f || size.Z < 0f || !float.IsFinite(size.X + size.Y + size.Z))
            throw new ArgumentOutOfRangeException(nameof(size), size, "A mesh part's dimensions are finite and not negative.");
        Kind = kind;
        Size = size;
        Offset = offset;
        Rotation = Quaternion.Normalize(rotation ?? Quaternion.Identity);
        Placement = Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(offset);
        Local = Matrix4x4.CreateScale(size / CanonicalSize(kind)) * Placement;
    }

    public MeshKind Kind { get; }

    /// <summary>The part's extent in its own frame (see the type's remarks for what it means per kind).</summary>
    public Vector3 Size { get; }

    /// <summary>The part's centre in the mesh's frame.</summary>
    public Vector3 Offset { get; }

    /// <summary>The part's turn in the mesh's frame.</summary>
    public Quaternion Rotation { get; }

    /// <summary>Rotation then offset, without the scale: the part's own frame in the mesh's frame.</summary>
    public Matrix4x4 Placement { get; }

    /// <summary>The canonical primitive of <see cref="Kind"/> to the mesh's frame (row-vector form).</summary>
    public Matrix4x4 Local { get; }

    /// <summary>A box of <paramref name="size"/>.</summary>
    public static MeshPart Box(Vector3 size, Vector3 offset = default, Quaternion? rotation = null) =>
        new(MeshKind.Cube, size, offset, rotation);

    public static MeshPart Sphere(float radius, Vector3 offset = default, Quaternion? rotation = null) =>
        new(MeshKind.Sphere, new Vector3(2f * radius), offset, rotation);

    /// <summary>A sphere of a few flat facets (see <see cref="MeshKind.FacetedSphere"/>).</summary>
    public static MeshPart FacetedSphere(float radius, Vector3 offset = default, Quaternion? rotation = null) =>
        new(MeshKind.FacetedSphere, new Vector3(2f * radius), offset, rotation);

    /// <summary>An upright cylinder (along y) with flat ends.</summary>
    public static MeshPart Cylinder(float radius, float height, Vector3 offset = default, Quaternion? rotation = null) =>
        new(MeshKind.Cylinder, new Vector3(2f * radius, height, 2f * radius), offset, rotation);

    /// <summary>An upright capsule (along y); <paramref name="height"/> includes the round ends and is at least the diameter.</summary>
    public static MeshPart Capsule(float radius, float height, Vector3 offset = default, Quaternion? rotation = null) =>
        new(MeshKind.Capsule, new Vector3(2f * radius, MathF.Max(height, 2f * radius), 2f * radius), offset, rotation);

    /// <summary>An upright cone, apex up, centred halfway up.</summary>
    public static MeshPart Cone(float radius, float height, Vector3 offset = default, Quaternion? rotation = null) =>
        new(MeshKind.Cone, new Vector3(2f * radius, height, 2f * radius), offset, rotation);

    /// <summary>An upright cone of a few flat sides (see <see cref="MeshKind.FacetedCone"/>), apex up, centred halfway up.</summary>
    public static MeshPart FacetedCone(float radius, float height, Vector3 offset = default, Quaternion? rotation = null) =>
        new(MeshKind.FacetedCone, new Vector3(2f * radius, height, 2f * radius), offset, rotation);

    /// <summary>A flat rectangle in the xz plane, facing up.</summary>
    public static MeshPart Plane(float width, float depth, Vector3 offset = default, Quaternion? rotation = null) =>
        new(MeshKind.Plane, new Vector3(width, 0f, depth), offset, rotation);

    /// <summary>A ring lying in the xz plane: <paramref name="ringRadius"/> to the tube's centre, <paramref name="tubeRadius"/> across the tube.</summary>
    public static MeshPart Torus(float ringRadius, float tubeRadius, Vector3 offset = default, Quaternion? rotation = null) =>
        new(MeshKind.Torus, new Vector3(2f * (ringRadius + tubeRadius), 2f * tubeRadius, 2f * (ringRadius + tubeRadius)), offset, rotation);

    /// <summary>The size of the canonical primitive of a kind, the one <see cref="Local"/> scales from (a plane keeps y as it is).</summary>
    public static Vector3 CanonicalSize(MeshKind kind) => kind switch
    {
        MeshKind.Cube or MeshKind.Sphere or MeshKind.Cone or MeshKind.Plane or MeshKind.FacetedSphere or MeshKind.FacetedCone => Vector3.One,
        MeshKind.Cylinder or MeshKind.Capsule => new Vector3(1f, 2f, 1f),
        MeshKind.Torus => new Vector3(1f, 0.3f, 1f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>Radius of a sphere, cylinder, capsule or cone, faceted or not (half the x extent); tube radius of a torus.</summary>
    public float Radius => Kind == MeshKind.Torus ? Size.Y * 0.5f : Size.X * 0.5f;

    /// <summary>Ring radius of a torus (centre to the tube's centre line); 0 for other kinds.</summary>
    public float RingRadius => Kind == MeshKind.Torus ? (Size.X - Size.Y) * 0.5f : 0f;

    /// <summary>
    /// Appends points on the part's surface (in the mesh's frame) whose convex hull follows the part's shape:
    /// exact corners for boxes, planes and cone tips; rings of <paramref name="segments"/> points on round outlines.
    /// </summary>
    public void AppendHullPoints(List<Vector3> points, int segments = 16)
    {
        segments = Math.Max(segments, 3);
        var half = Size * 0.5f;
        switch (Kind)
        {
            case MeshKind.Cube:
                for (var i = 0; i < 8; i++)
                {
                    Add(points, new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z));
                }
                break;
            case MeshKind.Plane:
                for (var i = 0; i < 4; i++) Add(points, new Vector3((i & 1) == 0 ? -half.X : half.X, 0f, (i & 2) == 0 ? -half.Z : half.Z));
                break;
            case MeshKind.Sphere:
            case MeshKind.FacetedSphere:
                AppendRoundCap(points, Vector3.Zero, half.X, segments, top: true, withEquator: true);
                AppendRoundCap(points, Vector3.Zero, half.X, segments, top: false, withEquator: false);
                break;
            case MeshKind.Capsule:
                var r = half.X;
                var straight = MathF.Max(half.Y - r, 0f);
                AppendRoundCap(points, new Vector3(0f, straight, 0f), r, segments, top: true, withEquator: true);
                AppendRoundCap(points, new Vector3(0f, -straight, 0f), r, segments, top: false, withEquator: straight > 0f);
                break;
            case MeshKind.Cylinder:
                AppendRing(points, half.Y, half.X, segments);
                AppendRing(points, -half.Y, half.X, segments);
                break;
            case MeshKind.Cone:
            case MeshKind.FacetedCone:
                AppendRing(points, -half.Y, half.X, segments);
                Add(points, new Vector3(0f, half.Y, 0f));
                break;
            case MeshKind.Torus:
                var tube = Radius;
                var ring = RingRadius;
                // Only the outer half of the tube reaches the hull: sweep it from bottom to top.
                var steps = Math.Max(segments / 4, 2);
                for (var s = 0; s <= steps; s++)
                {
                    var a = -MathF.PI / 2f + MathF.PI * s / steps;
                    AppendRing(points, tube * MathF.Sin(a), ring + tube * MathF.Cos(a), segments);
                }
                break;
        }
    }

    /// <summary>The corners of the part's size box, turned and moved into the mesh's frame, widen <paramref name="min"/>..<paramref name="max"/>.</summary>
    internal void Encapsulate(ref Vector3 min, ref Vector3 max)
    {
        var half = Size * 0.5f;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var p = Vector3.Transform(corner, Placement);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
    }

    private void Add(List<Vector3> points, Vector3 own) => points.Add(Vector3.Transform(own, Placement));

    private void AppendRing(List<Vector3> points, float y, float radius, int segments)
    {
        for (var i = 0; i < segments; i++)
        {
            var a = 2f * MathF.PI * i / segments;
            Add(points, new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a)));
        }
    }

    /// <summary>A half sphere around <paramref name="centre"/>: rings of latitude from the equator (when asked for) to the pole.</summary>
    private void AppendRoundCap(List<Vector3> points, Vector3 centre, float radius, int segments, bool top, bool withEquator)
    {
        var rings = Math.Max(segments / 4, 2);
        var sign = top ? 1f : -1f;
        for (var k = withEquator ? 0 : 1; k < rings; k++)
        {
            var lat = MathF.PI / 2f * k / rings;
            var ringRadius = radius * MathF.Cos(lat);
            var y = centre.Y + sign * radius * MathF.Sin(lat);
            for (var i = 0; i < segments; i++)
            {
                var a = 2f * MathF.PI * i / segments;
                Add(points, new Vector3(centre.X + ringRadius * MathF.Cos(a), y, centre.Z + ringRadius * MathF.Sin(a)));
            }
        }
        Add(points, centre + new Vector3(0f, sign * radius, 0f));
    }
}
