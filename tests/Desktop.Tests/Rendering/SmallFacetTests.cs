using System.Numerics;
using Norvale.Desktop.Rendering;

namespace Norvale.Desktop.Tests.Rendering;

/// <summary>
/// Small faceted spheres (flower heads, berries) go into merged scenery with fewer facets: only below the size at
/// which they are a few pixels across, and still a closed, outward-wound blob of the full width.
/// </summary>
public class SmallFacetTests
{
    private static readonly ShapeGeometrySet Geometry = ShapeGeometrySet.Build();

    public static TheoryData<MeshShape, float, bool> Sizes => new()
    {
        // shape, radius in the world (metres), whether it takes the coarse form
        { MeshShape.FacetedSphere, 0.08f, true },
        { MeshShape.FacetedSphere, ShapeGeometry.SmallFacetRadius * 0.99f, true },
        { MeshShape.FacetedSphere, ShapeGeometry.SmallFacetRadius, false },
        { MeshShape.FacetedSphere, 0.5f, false },
        { MeshShape.Sphere, 0.08f, false },
        { MeshShape.FacetedCone, 0.08f, false },
        { MeshShape.Cube, 0.08f, false },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Only_faceted_spheres_below_the_threshold_take_the_coarse_form(MeshShape shape, float worldRadius, bool coarse)
    {
        Assert.Equal(coarse, ShapeGeometry.IsSmallFacet(shape, worldRadius));
        // Scaled to that radius, as content would size it: the merge picks the coarse form exactly then.
        Matrix4x4 model = Matrix4x4.CreateScale(worldRadius / DrawBounds.CanonicalRadius(shape)) * Matrix4x4.CreateTranslation(3f, 0f, 2f);
        MeshGeometry merged = Geometry.MergedSurface(shape, model);
        Assert.Equal(coarse, merged.VertexCount < Geometry.Surface(shape).VertexCount);
    }

    [Fact]
    public void The_coarse_faceted_sphere_is_a_closed_outward_blob_of_the_full_width_in_under_half_the_triangles()
    {
        MeshGeometry coarse = ShapeGeometry.SmallFacetedSphere();
        MeshGeometry full = ShapeGeometry.Build(MeshShape.FacetedSphere);

        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        Vector3 area = Vector3.Zero;
        float volume = 0f;
        for (int i = 0; i < coarse.VertexCount; i += 3)
        {
            MeshVertex a = coarse.Vertices[i], b = coarse.Vertices[i + 1], c = coarse.Vertices[i + 2];
            Vector3 face = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            Assert.True(Vector3.Dot(face, a.Normal) > 0f, $"triangle {i / 3} is wound inwards");
            area += face;
            volume += Vector3.Dot(a.Position, Vector3.Cross(b.Position, c.Position)) / 6f;
            foreach (MeshVertex v in new[] { a, b, c })
            {
                min = Vector3.Min(min, v.Position);
                max = Vector3.Max(max, v.Position);
            }
        }
        Assert.True(area.Length() < 1e-3f, "the coarse sphere is not closed");
        Assert.True(Vector3.Distance(Vector3.One, max - min) < 0.001f, $"spans {max - min}");
        // Still reads as a ball rather than a diamond: well over half the true sphere's volume.
        Assert.InRange(volume, 0.6f * 4f / 3f * MathF.PI * 0.125f, 4f / 3f * MathF.PI * 0.125f);
        Assert.True(2 * coarse.VertexCount < full.VertexCount, $"{coarse.VertexCount / 3} triangles against {full.VertexCount / 3}");
    }
}
