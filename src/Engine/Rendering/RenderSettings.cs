namespace Norvale.Engine.Rendering;

/// <summary>Light and background that belong to the whole world rather than to an object.</summary>
public sealed class RenderSettings
{
    /// <summary>Ambient light from above; surfaces turned up get this much light everywhere.</summary>
    public Color AmbientSkyColor { get; set; } = new(0.62f, 0.68f, 0.78f);

    /// <summary>Ambient light from below; surfaces turned down get this, sideways ones a blend.</summary>
    public Color AmbientGroundColor { get; set; } = new(0.40f, 0.38f, 0.36f);

    /// <summary>Scales both ambient colours.</summary>
    public float AmbientIntensity { get; set; } = 1f;

    /// <summary>Top of the sky gradient behind the scene.</summary>
    public Color SkyTopColor { get; set; } = Color.FromBytes(120, 180, 235);

    /// <summary>Bottom of the sky gradient behind the scene.</summary>
    public Color SkyBottomColor { get; set; } = Color.FromBytes(214, 236, 250);
}
