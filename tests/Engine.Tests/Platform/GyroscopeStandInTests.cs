using System.Numerics;
using Norvale.Engine.Platform;

namespace Norvale.Engine.Tests.Platform;

public sealed class GyroscopeStandInTests
{
    [Fact]
    public void Reports_the_fed_rate_only_while_switched_on()
    {
        var gyro = new GyroscopeStandIn();
        var rate = new Vector3(0.5f, -1.25f, 3f);

        Assert.False(gyro.Enabled);
        gyro.SetRotationRate(rate);
        Assert.Equal(Vector3.Zero, gyro.RotationRate);

        gyro.Enabled = true;
        // The rate fed while it was off has been kept.
        Assert.Equal(rate, gyro.RotationRate);

        gyro.SetRotationRate(Vector3.UnitX);
        Assert.Equal(Vector3.UnitX, gyro.RotationRate);
    }
}
