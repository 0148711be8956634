using System.Numerics;

namespace Norvale.Engine.Rendering;

/// <summary>
/// A shape to draw, described rather than stored: one or more procedural primitives (<see cref="MeshPart"/>)
/// placed in the mesh's own frame. Immutable, so one mesh can serve every renderer that shows it.
/// Parts that need colours of their own belong on child objects with renderers of their own.
/// </summary>
public sealed class Mesh
{
    private readonly MeshPart[] parts;
    private Vector3[]? hullPoints;

    /// <summary>A mesh of the given parts (at least one), copied.</summary>
    public Mesh(string name, params ReadOnlySpan<MeshPart> parts)
    {
        if (parts.Length == 0) throw new ArgumentException("A mesh has at least one part.", nameof(parts));
        Name = name;
        this.parts = parts.ToArray();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in this.parts) part.Encapsulate(ref min, ref max);
        BoundsMin = min;
        BoundsMax = max;
    }

    public string Name { get; }

    /// <summary>The primitives, in the order given. A renderer draws each with <c>part.Local * renderer's LocalToWorldMatrix</c>.</summary>
    public ReadOnlySpan<MeshPart> Parts => parts;

    /// <summary>Lower corner of a box in the mesh's frame that holds every part.</summary>
    public Vector3 BoundsMin { get; }

    /// <summary>Upper corner of a box in the mesh's frame that holds every part.</summary>
    public Vector3 BoundsMax { get; }

    /// <summary>The box's centre.</summary>
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;

    /// <summary>The box's size.</summary>
    public Vector3 BoundsSize => BoundsMax - BoundsMin;

    /// <summary>
    /// Points in the mesh's frame whose convex hull follows the mesh (for a convex mesh collider);
    /// worked out on first use and kept.
    /// </summary>
    public ReadOnlySpan<Vector3> HullPoints
    {
        get
        {
            if (hullPoints is null)
            {
                var list = new List<Vector3>();
                foreach (var part in parts) part.AppendHullPoints(list);
                hullPoints = list.ToArray();
            }
            return hullPoints;
        }
    }

    /// <summary>A box of <paramref name="size"/>, centred.</summary>
    public static Mesh Cube(Vector3 size) => new("Cube", MeshPart.Box(size));

    /// <summary>A cube with edges of <paramref name="edge"/>, centred.</summary>
    public static Mesh Cube(float edge = 1f) => Cube(new Vector3(edge));

    public static Mesh Sphere(float radius = 0.5f) => new("Sphere", MeshPart.Sphere(radius));

    /// <summary>A sphere of a few flat facets: the low-poly look, at a fraction of a smooth sphere's triangles.</summary>
    public static Mesh FacetedSphere(float radius = 0.5f) => new("Faceted sphere", MeshPart.FacetedSphere(radius));

    public static Mesh Cylinder(float radius = 0.5f, float height = 2f) => new("Cylinder", MeshPart.Cylinder(radius, height));

    public static Mesh Capsule(float radius = 0.5f, float height = 2f) => new("Capsule", MeshPart.Capsule(radius, height));

    public static Mesh Cone(float radius = 0.5f, float height = 1f) => new("Cone", MeshPart.Cone(radius, height));

    /// <summary>A cone of a few flat sides.</summary>
    public static Mesh FacetedCone(float radius = 0.5f, float height = 1f) => new("Faceted cone", MeshPart.FacetedCone(radius, height));

    public static Mesh Plane(float width = 1f, float depth = 1f) => new("Plane", MeshPart.Plane(width, depth));

    public static Mesh Torus(float ringRadius = 0.35f, float tubeRadius = 0.15f) => new("Torus", MeshPart.Torus(ringRadius, tubeRadius));

    public override string ToString() => $"Mesh '{Name}' ({parts.Length} part(s))";
}
