namespace Norvale.Engine.Core;

/// <summary>A set of the 32 layers, one bit each.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(~0);
    public static readonly LayerMask Nothing = new(0);

    /// <summary>The layer that pointer picking never hits.</summary>
    public const int IgnoreRaycastLayer = 2;

    public static LayerMask Of(int layer) => new(1 << layer);

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    public LayerMask With(int layer) => new(Value | (1 << layer));

    public LayerMask Without(int layer) => new(Value & ~(1 << layer));

    public static implicit operator int(LayerMask mask) => mask.Value;
}
