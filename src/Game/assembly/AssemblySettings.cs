/// <summary>Snap tuning shared by every assembly.</summary>
public sealed class AssemblySettings
{
    /// <summary>A released part snaps in when it is closer than this to its slot, in world units.</summary>
    public float distFromTargetPos = 0.08f;

    /// <summary>
    /// A released part also snaps in when the pointer lets go over its slot's ghost on screen, or within this many
    /// pixels of the ghost's outline (in the 720 × 1280 design view): a fingertip's width, so a touch that covers the
    /// ghost's edge counts.
    /// </summary>
    public float releaseMargin = 44f;

    /// <summary>Seconds of snap per world unit still to go.</summary>
    public float snapPartSpeed = 0.2f;

    /// <summary>Kept for the designers; parts may go in in any order.</summary>
    public bool stepAssembly;
}
