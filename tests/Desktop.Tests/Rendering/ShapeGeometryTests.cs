/*
 * Checks the meshes that ShapeGeometry builds by measuring them: size, volume, closedness,
 * winding, normals and triangle counts. The tests build a shape, often beside a second one to
 * compare with (its smooth twin, its full level or its smoothed hull), and pass it to the helpers
 * at the end of the class. Those helpers read the vertices three at a time as separate triangles,
 * so they rely on a vertex count divisible by three. The detail tests tie the coarser meshes to
 * the on-screen radii for which DetailFor picks them.
 */
using System.Numerics;
using Norvale.Desktop.Rendering;

namespace Norvale.Desktop.Tests.Rendering;

public class ShapeGeometryTests
{
    private const float R = 0.5f;

    /// <summary>
    /// The capsule is a cylinder 1 long plus a whole sphere, about 0.785 + 0.524 = 1.309. The torus
    /// has a ring radius of 0.35 and a tube radius of 0.15, which makes it 2 * (0.35 + 0.15) = 1
    /// wide and 0.3 high.
    /// </summary>
    public static TheoryData<MeshShape, Vector3, float> ClosedShapes() => new()
    {
        // shape, bounding box size, enclosed volume (faceting loses a little)
        { MeshShape.Cube, new Vector3(1f, 1f, 1f), 1f },
        { MeshShape.Sphere, new Vector3(1f, 1f, 1f), 4f / 3f * MathF.PI * R * R * R },
        { MeshShape.Cylinder, new Vector3(1f, 2f, 1f), MathF.PI * R * R * 2f },
        { MeshShape.Capsule, new Vector3(1f, 2f, 1f), MathF.PI * R * R * 1f + 4f / 3f * MathF.PI * R * R * R },
        { MeshShape.Cone, new Vector3(1f, 1f, 1f), MathF.PI * R * R / 3f },
        { MeshShape.Torus, new Vector3(1f, 0.3f, 1f), 2f * MathF.PI * MathF.PI * 0.35f * 0.15f * 0.15f },
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesHaveTheirSizeCentredAndEncloseTheirVolumeOutwardWound(MeshShape shape, Vector3 size, float volume)
    {
        MeshGeometry g = ShapeGeometry.Build(shape);

        var (min, max) = Bounds(g);
        AssertClose(size, max - min, 0.001f);
        // Size alone would let a shifted mesh through, so the middle of the box is checked too.
        AssertClose(Vector3.Zero, (min + max) * 0.5f, 0.001f);
        // Divergence theorem: positive only when every face is wound outwards; zero vector area when closed.
        Assert.InRange(SignedVolume(g), volume * 0.97f, volume * 1.001f);
        Assert.True(VectorArea(g).Length() < 1e-3f);
    }

    [Theory]
    [InlineData(MeshShape.Cube)]
    [InlineData(MeshShape.Sphere)]
    [InlineData(MeshShape.Cylinder)]
    [InlineData(MeshShape.Capsule)]
    [InlineData(MeshShape.Cone)]
    [InlineData(MeshShape.Plane)]
    [InlineData(MeshShape.Torus)]
    [InlineData(MeshShape.FacetedSphere)]
    public void EveryTriangleIsWoundTheWayItsNormalsFaceAndTheHullNormalsLeanTheSameWay(MeshShape shape)
    {
        MeshGeometry g = ShapeGeometry.Build(shape);
        MeshGeometry hull = g.WithSmoothNormals();

        Assert.Equal(0, g.VertexCount % 3);
        // Smoothing must keep the vertex count, because the loop below pairs hull and mesh
        // vertices by index.
        Assert.Equal(g.VertexCount, hull.VertexCount);
        for (int i = 0; i < g.VertexCount; i += 3)
        {
            MeshVertex a = g.Vertices[i], b = g.Vertices[i + 1], c = g.Vertices[i + 2];
            Vector3 face = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            // The normals are summed because on a round shape the three corners each have their
            // own; only the side they face matters here.
            Assert.True(Vector3.Dot(face, a.Normal + b.Normal + c.Normal) > 0f, $"{shape} triangle {i / 3} is wound inwards");
        }
        for (int i = 0; i < g.VertexCount; i++)
        {
            Assert.Equal(1f, g.Vertices[i].Normal.Length(), 0.001f);
            // The hull normal may lean away but not turn over. At a cube's corner it is the
            // diagonal, whose dot product with a face normal is about 0.577.
            Assert.True(Vector3.Dot(hull.Vertices[i].Normal, g.Vertices[i].Normal) > 0.3f);
        }
    }

    [Theory]
    [InlineData(MeshShape.FacetedSphere, MeshShape.Sphere, 0.82f)]
    [InlineData(MeshShape.FacetedCone, MeshShape.Cone, 0.87f)]
    public void FacetedShapesKeepTheirSmoothTwinsSizeAndVolumeInFlatFacetsOfFewTriangles(MeshShape faceted, MeshShape smooth, float leastVolumeShare)
    {
        MeshGeometry g = ShapeGeometry.Build(faceted);
        MeshGeometry twin = ShapeGeometry.Build(smooth);

        var (min, max) = Bounds(g);
        var (twinMin, twinMax) = Bounds(twin);
        AssertClose(twinMax - twinMin, max - min, 0.001f);
        AssertClose((twinMin + twinMax) * 0.5f, (min + max) * 0.5f, 0.001f);
        Assert.True(VectorArea(g).Length() < 1e-3f, "the faceted shape is not closed");
        // Facets cut corners off the round shape, so it holds less, but never more, than its smooth twin.
        Assert.InRange(SignedVolume(g), SignedVolume(twin) * leastVolumeShare, SignedVolume(twin));
        // Fewer than a quarter of the twin's triangles.
        Assert.True(g.VertexCount * 4 < twin.VertexCount, $"{g.VertexCount / 3} triangles against {twin.VertexCount / 3}");
        for (int i = 0; i < g.VertexCount; i += 3)
        {
            MeshVertex a = g.Vertices[i], b = g.Vertices[i + 1], c = g.Vertices[i + 2];
            Vector3 face = Vector3.Normalize(Vector3.Cross(b.Position - a.Position, c.Position - a.Position));
            // The first normal is held to the face within a tolerance, then the other two must
            // equal it exactly, which makes the facet flat.
            AssertClose(face, a.Normal, 0.001f);
            Assert.Equal(a.Normal, b.Normal);
            Assert.Equal(a.Normal, c.Normal);
        }
    }

    [Theory]
    [InlineData(MeshShape.Sphere, 1, 1.5f)]
    [InlineData(MeshShape.Sphere, 2, 3f)]
    [InlineData(MeshShape.Sphere, 3, 3f)]
    [InlineData(MeshShape.Capsule, 1, 1.5f)]
    [InlineData(MeshShape.Capsule, 2, 3f)]
    [InlineData(MeshShape.Capsule, 3, 3f)]
    [InlineData(MeshShape.Torus, 1, 1.5f)]
    [InlineData(MeshShape.Torus, 2, 3f)]
    [InlineData(MeshShape.Torus, 3, 3f)]
    [InlineData(MeshShape.Cylinder, 1, 1.2f)]
    [InlineData(MeshShape.Cylinder, 2, 1.9f)]
    [InlineData(MeshShape.Cylinder, 3, 3f)]
    [InlineData(MeshShape.Cone, 1, 1.2f)]
    [InlineData(MeshShape.Cone, 2, 1.9f)]
    [InlineData(MeshShape.Cone, 3, 3f)]
    public void CoarserLevelsStayClosedOutwardWoundWithinTheFullShapesBoundWithFarFewerTriangles(MeshShape shape, int detail, float fewerBy)
    {
        MeshGeometry g = ShapeGeometry.Build(shape, detail);
        MeshGeometry full = ShapeGeometry.Build(shape);

        // Inside the full shape's box (the draw bound is worked out from it), reaching it along y where the poles are.
        var (min, max) = Bounds(g);
        var (fullMin, fullMax) = Bounds(full);
        // This comparison has no tolerance: a coarse vertex even slightly outside the full box on
        // one axis changes Min or Max and fails.
        Assert.True(Vector3.Min(min, fullMin) == fullMin && Vector3.Max(max, fullMax) == fullMax, $"{min}..{max} outside {fullMin}..{fullMax}");
        Assert.True(VectorArea(g).Length() < 1e-3f, "the coarse shape is not closed");
        Assert.InRange(SignedVolume(g), SignedVolume(full) * 0.85f, SignedVolume(full));
        // A fewerBy of 3 asks for less than a third of the full triangles, 1.5 for less than two
        // thirds.
        Assert.True(g.VertexCount * fewerBy < full.VertexCount, $"{g.VertexCount / 3} triangles against {full.VertexCount / 3}");
        // Level 1 has already been compared with the full shape, so only levels 2 and 3 need the
        // step to the next finer one.
        if (detail > 1)
        {
            MeshGeometry finer = ShapeGeometry.Build(shape, detail - 1);
            Assert.True(g.VertexCount < finer.VertexCount, $"{g.VertexCount / 3} triangles against {finer.VertexCount / 3} a level finer");
        }
    }

    /// <summary>
    /// Rows sit on both sides of each switch. Exactly 10 pixels already gets level 2, while exactly
    /// 24 and 52 still keep the coarser level.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3)]
    [InlineData(9.5f, 3)]
    [InlineData(10f, 2)]
    [InlineData(24f, 2)]
    [InlineData(24.5f, 1)]
    [InlineData(52f, 1)]
    [InlineData(52.5f, 0)]
    [InlineData(400f, 0)]
    public void TheLevelOfDetailFollowsTheRadiusOnScreen(float radiusInPixels, int detail) =>
        Assert.Equal(detail, ShapeGeometry.DetailFor(radiusInPixels));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachCoarseLevelKeepsTheSpheresOutlineWithinHalfAPixelUpToTheLargestRadiusItIsChosenFor(int detail)
    {
        // The largest radius is found by asking DetailFor in half-pixel steps, so this test
        // follows its thresholds. With those in the rows above, levels 3, 2 and 1 give 9.5, 24 and
        // 52.
        float largest = 0f;
        for (float r = 0.5f; r < 1000f; r += 0.5f)
        {
            if (ShapeGeometry.DetailFor(r) == detail) largest = r;
        }
        MeshGeometry g = ShapeGeometry.Build(MeshShape.Sphere, detail);

        // A flat face strays farthest inside the sphere at the foot of the perpendicular from the centre to its plane.
        float worst = 0f;
        for (int i = 0; i < g.VertexCount; i += 3)
        {
            Vector3 a = g.Vertices[i].Position;
            Vector3 n = Vector3.Normalize(Vector3.Cross(g.Vertices[i + 1].Position - a, g.Vertices[i + 2].Position - a));
            worst = MathF.Max(worst, 0.5f - MathF.Abs(Vector3.Dot(n, a)));
        }
        // Dividing by the radius 0.5 makes the gap a share of the radius, and the pixel radius
        // turns that into pixels. At 52 pixels the share may be at most about 0.0096.
        Assert.True(worst / 0.5f * largest <= 0.5f, $"level {detail} strays {worst / 0.5f * largest:F2} px at {largest} px");
    }

    [Theory]
    [InlineData(MeshShape.Cube)]
    [InlineData(MeshShape.Plane)]
    [InlineData(MeshShape.FacetedSphere)]
    [InlineData(MeshShape.FacetedCone)]
    public void ShapesWithFewTrianglesHaveOneLevel(MeshShape shape)
    {
        Assert.False(ShapeGeometry.HasDetailLevels(shape));
        // Asking for the coarsest level must give the same vertices in the same order as the full
        // shape, so callers may pass these shapes a level too.
        Assert.Equal(ShapeGeometry.Build(shape).Vertices, ShapeGeometry.Build(shape, ShapeGeometry.DetailLevels - 1).Vertices);
    }

    [Fact]
    public void TheCubesHullHasOneNormalPerCornerSoItStaysClosed()
    {
        MeshGeometry hull = ShapeGeometry.Build(MeshShape.Cube).WithSmoothNormals();

        // The cube is centred on the origin, so a corner's direction from there is its diagonal:
        // (0.5, 0.5, 0.5) gives about 0.577 on each axis.
        foreach (MeshVertex v in hull.Vertices)
            AssertClose(Vector3.Normalize(v.Position), v.Normal, 0.001f);
    }

    [Fact]
    public void ThePlaneIsAUnitSquareFacingUp()
    {
        MeshGeometry g = ShapeGeometry.Build(MeshShape.Plane);

        // For a flat mesh the vector area points where the faces look and is as long as their
        // area, so (0, 1, 0) checks both at once.
        AssertClose(new Vector3(0f, 1f, 0f), VectorArea(g), 0.001f);
        Assert.All(g.Vertices, v => Assert.Equal(Vector3.UnitY, v.Normal));
    }

    private static (Vector3 Min, Vector3 Max) Bounds(MeshGeometry g)
    {
        // Starting from the opposite extremes lets the first vertex set both; a mesh without
        // vertices would return min above max.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (MeshVertex v in g.Vertices)
        {
            min = Vector3.Min(min, v.Position);
            max = Vector3.Max(max, v.Position);
        }
        return (min, max);
    }

    /// <summary>
    /// Adds the signed volumes of the tetrahedra between the origin and each triangle; triangles
    /// facing the origin subtract. In the unit cube each of the 12 triangles gives 0.5 * 0.5 / 3 =
    /// 1/12, which makes 1.
    /// </summary>
    private static float SignedVolume(MeshGeometry g)
    {
        float volume = 0f;
        for (int i = 0; i < g.VertexCount; i += 3)
            volume += Vector3.Dot(g.Vertices[i].Position, Vector3.Cross(g.Vertices[i + 1].Position, g.Vertices[i + 2].Position)) / 6f;
        return volume;
    }

    /// <summary>
    /// Adds each triangle's area as a vector along its face. On a closed mesh these cancel, as a
    /// cube's top (0, 1, 0) does with its bottom (0, -1, 0); a missing face would leave its own
    /// area over.
    /// </summary>
    private static Vector3 VectorArea(MeshGeometry g)
    {
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < g.VertexCount; i += 3)
            sum += Vector3.Cross(g.Vertices[i + 1].Position - g.Vertices[i].Position, g.Vertices[i + 2].Position - g.Vertices[i].Position) * 0.5f;
        return sum;
    }

    /// <summary>
    /// The tolerance bounds the straight-line distance, not each axis by itself.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
