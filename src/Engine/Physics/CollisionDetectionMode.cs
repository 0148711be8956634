namespace Norvale.Engine.Physics;

/// <summary>How hard the solver tries not to let a fast body pass through others. Every continuous mode turns on swept tests for the body.</summary>
public enum CollisionDetectionMode
{
    Discrete = 0,
    Continuous = 1,
    ContinuousDynamic = 2,
    ContinuousSpeculative = 3,
}
