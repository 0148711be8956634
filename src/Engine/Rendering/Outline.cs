using Norvale.Engine.Core;

namespace Norvale.Engine.Rendering;

/// <summary>
/// Draws a coloured rim around the meshes of its object and of its descendants while enabled
/// (a part and all the pieces that make it up). Where outlines nest, the nearest enabled one wins.
/// </summary>
public sealed class Outline : Component
{
    /// <summary>Rim width in design-view pixels.</summary>
    public float Width { get; set; } = 2f;

    public Color Color { get; set; } = Color.White;

    public OutlineMode Mode { get; set; } = OutlineMode.OutlineVisible;

    protected override void OnEnable() => World.Rendering.Add(this);

    protected override void OnDisable() => World.Rendering.Remove(this);
}
