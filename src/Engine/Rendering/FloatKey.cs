namespace Norvale.Engine.Rendering;

/// <summary>A value at a point <paramref name="Time"/> (0 to 1) of a <see cref="FloatCurve"/>.</summary>
public readonly record struct FloatKey(float Time, float Value) : ITimedKey;
