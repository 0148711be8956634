using System.Numerics;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// The procedural shapes at their canonical sizes (see <see cref="MeshShape"/>). Round shapes are
/// profiles turned around the y axis; a hard edge is the same point listed twice with two normals.
/// </summary>
internal static class ShapeGeometry
{
    public const int Slices = 40;
    public const int Rings = 24;

    /// <summary>Slices of the faceted shapes: a multiple of four, so their extent along x and z is exactly their diameter.</summary>
    public const int FacetSlices = 12;

    /// <summary>Bands of the faceted sphere from pole to pole: even, so it has an equator at its full width.</summary>
    public const int FacetRings = 6;

    /// <summary>
    /// Faceted spheres with a world radius below this (metres) go into merged scenery with <see cref="SmallFacetSlices"/>
    /// by <see cref="SmallFacetRings"/> facets: a flower head or a berry is a few pixels across in every view of play, and
    /// a software rasteriser pays for each of its tiny triangles as for a whole block of pixels.
    /// </summary>
    public const float SmallFacetRadius = 0.1f;

    /// <summary>Slices of a small faceted sphere: still a multiple of four, so it keeps its full width along x and z.</summary>
    public const int SmallFacetSlices = 8;

    /// <summary>Bands of a small faceted sphere: still even, so it keeps its equator.</summary>
    public const int SmallFacetRings = 4;

    /// <summary>Sides of the faceted cone.</summary>
    public const int FacetConeSlices = 8;

    /// <summary>How many levels of detail the round shapes come in; level 0 is the full one.</summary>
    public const int DetailLevels = 4;

    // Slices and rings per level: each level's silhouette stays within half a pixel of the true curve up to the
    // on-screen radius the renderer gives it (see <see cref="DetailFor"/>). Slices stay a multiple of four, so every
    // level spans the full diameter along x and z.
    private static readonly int[] SlicesAt = { Slices, 32, 20, 12 };
    private static readonly int[] RingsAt = { Rings, 16, 12, 8 };

    /// <summary>
    /// Whether the shape comes in coarser levels: the smooth round shapes. A cylinder or a cone has few rings but as many
    /// slices as a sphere, and the fighters are built of dozens of them, each only a few pixels across.
    /// </summary>
    public static bool HasDetailLevels(MeshShape shape) =>
        shape is MeshShape.Sphere or MeshShape.Capsule or MeshShape.Torus or MeshShape.Cylinder or MeshShape.Cone;

    /// <summary>Whether the shape is a closed surface wound outwards, whose far side never shows from outside it.</summary>
    public static bool IsClosed(MeshShape shape) => shape != MeshShape.Plane;

    /// <summary>
    /// The level of detail for a shape whose round outline reaches <paramref name="radiusInPixels"/> across the picture.
    /// A sphere's flat faces lie inside it by at most 5.1 %, 2.1 % and 0.96 % of its radius at levels 3, 2 and 1 (the
    /// middle of the faces near the equator, where the steps are widest); the levels keep that under half a pixel, where
    /// the edge's own stair of whole pixels hides it. Finer steps would not show, and a software rasteriser pays for
    /// every triangle a pixel or two across as if it filled a whole block of them.
    /// </summary>
    public static int DetailFor(float radiusInPixels) =>
        radiusInPixels <= 9.5f ? 3 : radiusInPixels <= 24f ? 2 : radiusInPixels <= 52f ? 1 : 0;

    /// <summary>Whether a shape of this world radius takes the coarser form when merged (see <see cref="SmallFacetRadius"/>).</summary>
    public static bool IsSmallFacet(MeshShape shape, float worldRadius) => shape == MeshShape.FacetedSphere && worldRadius < SmallFacetRadius;

    /// <summary>The faceted sphere with fewer facets, for small ones in merged scenery.</summary>
    public static MeshGeometry SmallFacetedSphere() =>
        FacetedLathe(SphereProfile(0f, -0.5f * MathF.PI, 0.5f * MathF.PI, SmallFacetRings), SmallFacetSlices);

    public static MeshGeometry Build(MeshShape shape, int detail = 0)
    {
        if (!HasDetailLevels(shape)) detail = 0;
        int slices = SlicesAt[detail], rings = RingsAt[detail];
        return shape switch
        {
            MeshShape.Cube => Cube(),
            MeshShape.Sphere => Lathe(SphereProfile(0f, -0.5f * MathF.PI, 0.5f * MathF.PI, rings), slices),
            MeshShape.Cylinder => Lathe(CylinderProfile(), slices),
            MeshShape.Capsule => Lathe(CapsuleProfile(rings), slices),
            MeshShape.Cone => Lathe(ConeProfile(), slices),
            MeshShape.Plane => Plane(),
            MeshShape.Torus => Torus(0.35f, 0.15f, slices, rings),
            MeshShape.FacetedSphere => FacetedLathe(SphereProfile(0f, -0.5f * MathF.PI, 0.5f * MathF.PI, FacetRings), FacetSlices),
            MeshShape.FacetedCone => FacetedLathe(ConeProfile(), FacetConeSlices),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, null),
        };
    }

    private static MeshGeometry Cube()
    {
        var g = new MeshGeometry();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (Vector3 n in axes)
        {
            // Two edges of the face, perpendicular to its normal.
            Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 v = Vector3.Cross(n, u);
            Vector3 c = n * 0.5f;
            g.AddQuad(
                new MeshVertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0f, 1f)),
                new MeshVertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1f, 1f)),
                new MeshVertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1f, 0f)),
                new MeshVertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0f, 0f)));
        }
        return g;
    }

    private static MeshGeometry Plane()
    {
        var g = new MeshGeometry();
        Vector3 up = Vector3.UnitY;
        g.AddQuad(
            new MeshVertex(new Vector3(-0.5f, 0f, -0.5f), up, new Vector2(0f, 0f)),
            new MeshVertex(new Vector3(0.5f, 0f, -0.5f), up, new Vector2(1f, 0f)),
            new MeshVertex(new Vector3(0.5f, 0f, 0.5f), up, new Vector2(1f, 1f)),
            new MeshVertex(new Vector3(-0.5f, 0f, 0.5f), up, new Vector2(0f, 1f)));
        return g;
    }

    private static MeshGeometry Torus(float ringRadius, float tubeRadius, int slices, int rings)
    {
        var g = new MeshGeometry();
        for (int i = 0; i < slices; i++)
        {
            for (int j = 0; j < rings; j++)
            {
                g.AddQuad(TorusVertex(i, j), TorusVertex(i + 1, j), TorusVertex(i + 1, j + 1), TorusVertex(i, j + 1));
            }
        }
        return g;

        MeshVertex TorusVertex(int i, int j)
        {
            float u = MathF.Tau * i / slices, v = MathF.Tau * j / rings;
            var n = new Vector3(MathF.Cos(v) * MathF.Cos(u), MathF.Sin(v), MathF.Cos(v) * MathF.Sin(u));
            var centre = new Vector3(MathF.Cos(u) * ringRadius, 0f, MathF.Sin(u) * ringRadius);
            return new MeshVertex(centre + n * tubeRadius, n, new Vector2(i / (float)slices, j / (float)rings));
        }
    }

    private static List<ProfilePoint> SphereProfile(float yOffset, float from, float to, int steps)
    {
        var points = new List<ProfilePoint>(steps + 1);
        for (int i = 0; i <= steps; i++)
        {
            float theta = from + (to - from) * i / steps;
            var n = new Vector2(MathF.Cos(theta), MathF.Sin(theta));
            points.Add(new ProfilePoint(0.5f * n.X, yOffset + 0.5f * n.Y, n));
        }
        return points;
    }

    private static List<ProfilePoint> CapsuleProfile(int rings)
    {
        // Two half spheres pulled apart by the tube between their equators.
        List<ProfilePoint> points = SphereProfile(-0.5f, -0.5f * MathF.PI, 0f, rings / 2);
        points.AddRange(SphereProfile(0.5f, 0f, 0.5f * MathF.PI, rings / 2));
        return points;
    }

    private static List<ProfilePoint> CylinderProfile()
    {
        var down = new Vector2(0f, -1f);
        var side = new Vector2(1f, 0f);
        var up = new Vector2(0f, 1f);
        return new List<ProfilePoint>
        {
            new(0f, -1f, down), new(0.5f, -1f, down),
            new(0.5f, -1f, side), new(0.5f, 1f, side),
            new(0.5f, 1f, up), new(0f, 1f, up),
        };
    }

    private static List<ProfilePoint> ConeProfile()
    {
        var down = new Vector2(0f, -1f);
        Vector2 slope = Vector2.Normalize(new Vector2(1f, 0.5f));
        return new List<ProfilePoint>
        {
            new(0f, -0.5f, down), new(0.5f, -0.5f, down),
            new(0.5f, -0.5f, slope), new(0f, 0.5f, slope),
        };
    }

    private static MeshGeometry Lathe(List<ProfilePoint> profile, int slices)
    {
        var g = new MeshGeometry();
        for (int p = 0; p + 1 < profile.Count; p++)
        {
            for (int s = 0; s < slices; s++)
            {
                g.AddQuad(
                    Turn(profile[p], s, p, profile.Count, slices),
                    Turn(profile[p], s + 1, p, profile.Count, slices),
                    Turn(profile[p + 1], s + 1, p + 1, profile.Count, slices),
                    Turn(profile[p + 1], s, p + 1, profile.Count, slices));
            }
        }
        return g;
    }

    private static MeshVertex Turn(ProfilePoint point, int slice, int index, int count, int slices)
    {
        float angle = MathF.Tau * slice / slices;
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new MeshVertex(
            new Vector3(point.Radius * c, point.Y, point.Radius * s),
            new Vector3(point.Normal.X * c, point.Normal.Y, point.Normal.X * s),
            new Vector2(slice / (float)slices, index / (float)(count - 1)));
    }

    /// <summary>
    /// A profile turned in <paramref name="slices"/> steps with one flat normal per triangle, so every facet catches
    /// the light on its own. Only for shapes that are convex around their centre: a facet's normal is the one of its
    /// two sides that faces away from it.
    /// </summary>
    private static MeshGeometry FacetedLathe(List<ProfilePoint> profile, int slices)
    {
        var g = new MeshGeometry();
        for (int p = 0; p + 1 < profile.Count; p++)
        {
            for (int s = 0; s < slices; s++)
            {
                Vector3 a = Corner(profile[p], s, slices), b = Corner(profile[p], s + 1, slices);
                Vector3 c = Corner(profile[p + 1], s + 1, slices), d = Corner(profile[p + 1], s, slices);
                AddFacet(g, a, b, c);
                AddFacet(g, a, c, d);
            }
        }
        return g;
    }

    private static Vector3 Corner(ProfilePoint point, int slice, int slices)
    {
        float angle = MathF.Tau * slice / slices;
        return new Vector3(point.Radius * MathF.Cos(angle), point.Y, point.Radius * MathF.Sin(angle));
    }

    private static void AddFacet(MeshGeometry g, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 face = Vector3.Cross(b - a, c - a);
        if (face.LengthSquared() < 1e-10f) return;
        Vector3 n = Vector3.Normalize(face);
        if (Vector3.Dot(n, (a + b + c) / 3f) < 0f) n = -n;
        g.AddTriangle(new MeshVertex(a, n, Vector2.Zero), new MeshVertex(b, n, Vector2.Zero), new MeshVertex(c, n, Vector2.Zero));
    }
}
