using Norvale.Engine.Core;

/// <summary>Drag tuning shared by every part.</summary>
public sealed class PartSettings
{
    /// <summary>How far the pointer ray looks for the floor, in world units.</summary>
    public float maxDistFromCam;

    /// <summary>The layers the pointer ray can hit: the floor.</summary>
    public LayerMask floorMask;

    /// <summary>How high above the floor a part far from its place is carried.</summary>
    public float floorHeight;

    /// <summary>Seconds between a part going in and its moving pieces starting.</summary>
    public float moveingPartDelay = 0.25f;

    /// <summary>Kept for the designers; nothing in stage one reads it.</summary>
    public float snapBackSpeed;

    /// <summary>Kept for the designers; nothing in stage one reads it.</summary>
    public float dropTime = 0.6f;

    /// <summary>Kept for the designers; nothing in stage one reads it.</summary>
    public Template? insertVfx;
}
