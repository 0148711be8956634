using Norvale.Engine.Core;

/// <summary>Tuning shared by the draggable parts.</summary>
public sealed class PartSettings
{
    /// <summary>How far the pointer ray reaches looking for the floor.</summary>
    public float maxDistFromCam = 50f;

    public LayerMask floorMask = LayerMask.Nothing.With(9);

    /// <summary>How high above the floor a part far from its place is carried.</summary>
    public float floorHeight = 0.4f;

    public float moveingPartDelay = 0.25f;
}
