namespace Norvale.Engine.Physics;

/// <summary>
/// How a body's drawn pose is smoothed between physics steps. Accepted and kept for authoring code;
/// the transform follows the body at each fixed step whichever is chosen.
/// </summary>
public enum RigidbodyInterpolation
{
    None = 0,
    Interpolate = 1,
    Extrapolate = 2,
}
