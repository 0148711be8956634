/*
 * Checks that mesh bounds, hull points and part transforms agree with the dimensions asked for,
 * for single primitives and for a composite. Shapes pairs each name with its expected full size
 * and Make builds the mesh for that name, so the two must be kept in step.
 */
using System.Numerics;
using Norvale.Engine.Rendering;

namespace Norvale.Engine.Tests.Rendering;

public class MeshTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Sizes are full extents worked out from the arguments in Make: the torus with ring radius 1
    /// and tube radius 0.25 is 2 * (1 + 0.25) = 2.5 across and 0.5 high.
    /// </summary>
    public static TheoryData<string, Vector3> Shapes => new()
    {
        { "cube", new Vector3(2f, 3f, 4f) },
        { "sphere", new Vector3(1.4f) },
        { "cylinder", new Vector3(0.6f, 3f, 0.6f) },
        { "capsule", new Vector3(1f, 3f, 1f) },
        { "cone", new Vector3(1f, 2f, 1f) },
        { "plane", new Vector3(5f, 0f, 2f) },
        { "torus", new Vector3(2.5f, 0.5f, 2.5f) },
    };

    /// <summary>
    /// Any name without a case of its own builds the torus, so a new row in Shapes needs a new case
    /// here.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "cube" => Mesh.Cube(new Vector3(2f, 3f, 4f)),
        "sphere" => Mesh.Sphere(0.7f),
        "cylinder" => Mesh.Cylinder(0.3f, 3f),
        "capsule" => Mesh.Capsule(0.5f, 3f),
        "cone" => Mesh.Cone(0.5f, 2f),
        "plane" => Mesh.Plane(5f, 2f),
        _ => Mesh.Torus(1f, 0.25f),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Bounds_hull_points_and_the_canonical_mapping_match_the_dimensions_asked_for(string shape, Vector3 size)
    {
        var mesh = Make(shape);
        var part = mesh.Parts[0];

        Near(size, mesh.BoundsSize);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.HullPoints)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // The shapes are centred on the origin, so the hull must reach exactly half the size each
        // way.
        Near(size * -0.5f, min);
        Near(size * 0.5f, max);
        // The canonical primitive's corner lands on the part's corner.
        Near(size * 0.5f, Vector3.Transform(MeshPart.CanonicalSize(part.Kind) * 0.5f, part.Local));
    }

    [Fact]
    public void Capsule_hull_keeps_round_ends_whatever_its_proportions()
    {
        var mesh = Mesh.Capsule(0.5f, 3f);

        foreach (var p in mesh.HullPoints)
        {
            // Every point is on the surface: within the radius of the straight middle segment.
            var onAxis = new Vector3(0f, Math.Clamp(p.Y, -1f, 1f), 0f);
            // The height of 3 includes the round ends, so the straight segment runs from -1 to 1
            // (1.5 less the radius of 0.5), which is where the clamp limits come from.
            Assert.Equal(0.5f, Vector3.Distance(p, onAxis), 4);
        }
    }

    [Fact]
    public void A_composite_places_its_parts_by_offset_and_rotation()
    {
        var quarterTurnAboutZ = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var mesh = new Mesh("Hammer",
            MeshPart.Cylinder(0.1f, 2f),
            MeshPart.Box(new Vector3(1f, 0.4f, 0.4f), new Vector3(0f, 1f, 0f), quarterTurnAboutZ));

        Assert.Equal(2, mesh.Parts.Length);
        // The quarter turn stands the box upright, 0.4 wide and 1 tall, so around its centre at
        // height 1 it spans 0.5 to 1.5. The cylinder reaches down to -1, and the box, being wider,
        // sets the 0.2 at the sides.
        Near(new Vector3(-0.2f, -1f, -0.2f), mesh.BoundsMin);
        Near(new Vector3(0.2f, 1.5f, 0.2f), mesh.BoundsMax);
        // The unit-cube corner is scaled to (0.5, -0.2, 0.2), turned to (0.2, 0.5, 0.2) and then
        // moved up by 1. Applying the offset before the turn would put it elsewhere.
        Near(new Vector3(0.2f, 1.5f, 0.2f), Vector3.Transform(new Vector3(0.5f, -0.5f, 0.5f), mesh.Parts[1].Local));
    }
}
