namespace Norvale.Desktop.Rendering;

/// <summary>What a pass draws its runs of copies for, which picks the mesh and the state each run needs.</summary>
internal enum RunUse
{
    /// <summary>Depth only, from the light: the shadow map. A closed shape draws its side turned to the light alone.</summary>
    Depth,
    /// <summary>
    /// Depth only, of the outlined see-through meshes: a closed shape draws its near side alone, as the first surface a
    /// sight line meets on a closed shape is always one turned to the eye, so the depth laid down is the same.
    /// </summary>
    NearDepth,
    Lit,
    /// <summary>Lit and blended over what is behind, alpha or additive by the run's look.</summary>
    SeeThrough,
    Outline,
}
