using System.Numerics;

namespace Norvale.Engine.Rendering;

/// <summary>
/// One live particle. <see cref="Position"/> and <see cref="Velocity"/> are in the effect's simulation space
/// (see <see cref="ParticleEffect.SimulationToWorld"/>); <see cref="Size"/> and <see cref="Color"/> already
/// carry the over-lifetime changes, so drawing needs nothing else.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Diameter of the sprite, in world units.</summary>
    public float Size;

    /// <summary>Turn of the sprite about the view axis, in radians.</summary>
    public float Rotation;

    public Color Color;

    /// <summary>Seconds since the particle was emitted.</summary>
    public float Age;

    /// <summary>Seconds the particle lives in all.</summary>
    public float Lifetime;

    public float StartSize;
    public Color StartColor;

    /// <summary>How far through its life the particle is, 0 to 1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
