namespace Norvale.Engine.Rendering;

/// <summary>
/// The procedural primitives meshes are made of, each with a canonical size that <see cref="MeshPart.Local"/>
/// stretches. The numbers are stable, so a renderer may index its own table of built meshes by them.
/// </summary>
public enum MeshKind
{
    /// <summary>Canonical: 1 × 1 × 1, centred.</summary>
    Cube = 0,

    /// <summary>Canonical: diameter 1, centred.</summary>
    Sphere = 1,

    /// <summary>Canonical: diameter 1, height 2 along y, centred, flat ends.</summary>
    Cylinder = 2,

    /// <summary>Canonical: diameter 1, height 2 along y including its round ends, centred.</summary>
    Capsule = 3,

    /// <summary>Canonical: base diameter 1, height 1 along y, centred, apex up.</summary>
    Cone = 4,

    /// <summary>Canonical: 1 × 1 in the xz plane, centred, facing up (+y).</summary>
    Plane = 5,

    /// <summary>Canonical: lying in the xz plane, ring radius 0.35, tube radius 0.15 (outer diameter 1), centred.</summary>
    Torus = 6,

    /// <summary>
    /// Canonical: diameter 1, centred, like <see cref="Sphere"/>, but cut into a few flat facets: the chunky low-poly
    /// look, and a small fraction of a smooth sphere's triangles for props repeated many times.
    /// </summary>
    FacetedSphere = 7,

    /// <summary>Canonical: base diameter 1, height 1 along y, centred, apex up, like <see cref="Cone"/>, with a few flat sides.</summary>
    FacetedCone = 8,
}
