using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Engine.Rendering;

/// <summary>A light from far away (the sun) shining along its object's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>How dark shadows are, 0 (none) to 1 (no direct light at all in them).</summary>
    public float ShadowStrength { get; set; } = 1f;

    /// <summary>The unit direction the light travels in (its object's forward axis).</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.Forward);

    protected override void OnEnable() => World.Rendering.Add(this);

    protected override void OnDisable() => World.Rendering.Remove(this);
}
