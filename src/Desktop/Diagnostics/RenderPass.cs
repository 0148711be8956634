namespace Norvale.Desktop.Diagnostics;

/// <summary>The parts a drawn frame is timed in, in the order the renderer runs them.</summary>
public enum RenderPass
{
    /// <summary>Reading the world into the frame's draw lists (CPU only).</summary>
    Gather,
    Shadow,
    Sky,
    Scenery,
    Lit,
    Outlines,
    SeeThrough,
    Particles,
    Interface,
    /// <summary>Handing the picture to the window.</summary>
    Present,
}
