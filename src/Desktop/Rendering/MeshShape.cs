namespace Norvale.Desktop.Rendering;

/// <summary>The procedural meshes the renderer can draw, each built once at its canonical size.</summary>
public enum MeshShape
{
    /// <summary>1 × 1 × 1, centred.</summary>
    Cube,
    /// <summary>Diameter 1, centred.</summary>
    Sphere,
    /// <summary>Diameter 1, height 2 along y, centred.</summary>
    Cylinder,
    /// <summary>Diameter 1, height 2 along y (caps included), centred.</summary>
    Capsule,
    /// <summary>Base diameter 1, height 1 along y, centred, apex up.</summary>
    Cone,
    /// <summary>1 × 1 in the xz plane, facing up.</summary>
    Plane,
    /// <summary>Lying in the xz plane: ring radius 0.35, tube radius 0.15 (outer diameter 1).</summary>
    Torus,
    /// <summary>Diameter 1, centred, in a few flat facets.</summary>
    FacetedSphere,
    /// <summary>Base diameter 1, height 1 along y, centred, apex up, with a few flat sides.</summary>
    FacetedCone,
}
