namespace Norvale.Engine.Rendering;

/// <summary>Where particles are born and which way they set off, in the effect's own frame.</summary>
public enum EmitterShape
{
    /// <summary>Inside a sphere of <see cref="ParticleEffect.ShapeRadius"/>, flying outwards from its centre.</summary>
    Sphere,

    /// <summary>Inside the half of that sphere on the +Z side, flying outwards.</summary>
    Hemisphere,

    /// <summary>From a disc of <see cref="ParticleEffect.ShapeRadius"/> facing +Z, flying along +Z spread by up to <see cref="ParticleEffect.ShapeAngle"/> degrees towards the rim.</summary>
    Cone,

    /// <summary>Inside a box of <see cref="ParticleEffect.ShapeBoxSize"/>, flying along +Z.</summary>
    Box,
}
