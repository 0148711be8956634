namespace Norvale.Desktop.Rendering;

/// <summary>What a pass draws its runs of copies for, which picks the mesh and the state each run needs.</summary>
internal enum RunUse
{
    /// <summary>Depth only: the shadow map, or the see-through outlined meshes' depth.</summary>
    Depth,
    Lit,
    /// <summary>Lit and blended over what is behind, alpha or additive by the run's look.</summary>
    SeeThrough,
    Outline,
}
