using System.Numerics;

namespace Norvale.Engine.Platform;

/// <summary>
/// A gyroscope for machines without one: it reports whatever rate the host feeds it, zero until fed.
/// Like a real sensor it starts switched off and reads zero while off, whatever it was fed.
/// </summary>
public sealed class GyroscopeStandIn : IGyroscope
{
    private Vector3 fedRate;

    /// <inheritdoc />
    public bool Enabled { get; set; }

    /// <inheritdoc />
    public Vector3 RotationRate => Enabled ? fedRate : Vector3.Zero;

    /// <inheritdoc />
    public void SetRotationRate(Vector3 radiansPerSecond) => fedRate = radiansPerSecond;
}
