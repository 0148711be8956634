namespace Norvale.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next step (mass matters).</summary>
    Force = 0,
    /// <summary>An acceleration over the next step (mass ignored).</summary>
    Acceleration = 1,
    /// <summary>An instant change of momentum (mass matters).</summary>
    Impulse = 2,
    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange = 3,
}
