using System.Numerics;

namespace Norvale.Engine.Platform;

/// <summary>The device's gyroscope, as the camera parallax reads it.</summary>
public interface IGyroscope
{
    /// <summary>Whether the sensor is switched on; a switched-off sensor reports no rotation.</summary>
    bool Enabled { get; set; }

    /// <summary>The unbiased rotation rate about each axis, in radians per second.</summary>
    Vector3 RotationRate { get; }

    /// <summary>Lets the host feed the latest rate it measured (or simulated).</summary>
    void SetRotationRate(Vector3 radiansPerSecond);
}
