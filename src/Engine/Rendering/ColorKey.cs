namespace Norvale.Engine.Rendering;

/// <summary>A colour at a point <paramref name="Time"/> (0 to 1) of a <see cref="ColorGradient"/>.</summary>
public readonly record struct ColorKey(float Time, Color Color) : ITimedKey;
