/*
 * Checks that IndexedGeometry.From shares corners between triangles without changing the mesh. One
 * test follows each index back to the vertex it replaces and then looks for corners that should
 * have been merged; the other counts the corners of a sphere, where poles and seam bring many
 * vertices together.
 */
using System.Numerics;
using Norvale.Desktop.Rendering;

namespace Norvale.Desktop.Tests.Rendering;

public class IndexedGeometryTests
{
    [Theory]
    [InlineData(MeshShape.Cube, 0)]
    [InlineData(MeshShape.Sphere, 0)]
    [InlineData(MeshShape.Sphere, 3)]
    [InlineData(MeshShape.Cylinder, 0)]
    [InlineData(MeshShape.Capsule, 1)]
    [InlineData(MeshShape.Cone, 2)]
    [InlineData(MeshShape.Torus, 0)]
    [InlineData(MeshShape.FacetedSphere, 0)]
    public void TheIndexListGivesBackEveryTriangleAsBuiltOverCornersThatDifferInPlaceOrNormal(MeshShape shape, int detail)
    {
        // Smoothing changes the normals, and with them which vertices may share a corner, so both
        // forms are tried.
        foreach (MeshGeometry g in new[] { ShapeGeometry.Build(shape, detail), ShapeGeometry.Build(shape, detail).WithSmoothNormals() })
        {
            IndexedGeometry indexed = IndexedGeometry.From(g);

            // One index per source vertex, in the same order, keeps the triangles and their
            // winding.
            Assert.Equal(g.VertexCount, indexed.Indices.Length);
            for (int i = 0; i < g.VertexCount; i++)
            {
                MeshVertex corner = indexed.Corners[indexed.Indices[i]];
                Assert.True(Vector3.Distance(g.Vertices[i].Position, corner.Position) < 2e-5f, $"{shape} corner {i} moved");
                Assert.True(Vector3.Distance(g.Vertices[i].Normal, corner.Normal) < 2e-5f, $"{shape} corner {i} turned");
            }
            for (int a = 0; a < indexed.Corners.Count; a++)
            {
                for (int b = a + 1; b < indexed.Corners.Count; b++)
                {
                    MeshVertex x = indexed.Corners[a], y = indexed.Corners[b];
                    // Two corners count as one only if place and normal both match. A cube's
                    // corner therefore stays three, one for each face normal.
                    Assert.False(Vector3.Distance(x.Position, y.Position) < 1e-6f && Vector3.Distance(x.Normal, y.Normal) < 1e-6f, $"{shape} corners {a} and {b} are one");
                }
            }
        }
    }

    [Fact]
    public void ASpheresPoleIsOneCornerHoweverManySlicesMeetThere()
    {
        IndexedGeometry indexed = IndexedGeometry.From(ShapeGeometry.Build(MeshShape.Sphere));

        Assert.Single(indexed.Corners, c => Vector3.Distance(c.Position, new Vector3(0f, 0.5f, 0f)) < 1e-5f);
        Assert.Single(indexed.Corners, c => Vector3.Distance(c.Position, new Vector3(0f, -0.5f, 0f)) < 1e-5f);
        // And the seam, where the last slice comes round to the first, is one column of corners.
        Assert.Equal(ShapeGeometry.Slices * (ShapeGeometry.Rings - 1) + 2, indexed.Corners.Count);
    }
}
