/*
 * Tests the tilt a camera gets from the phone's gyroscope. Turning about X tilts the camera itself
 * and turning about Y turns its parent, so the two angles are read from different transforms.
 * FixAngle makes them comparable with signed expectations.
 */
using System.Numerics;

namespace Norvale.Game.Tests.camera;

public sealed class CameraParallaxTests
{
    [Theory]
    // Held still: nothing moves.
    [InlineData(0f, 0f, 0f, 0f)]
    // 0.1 rad/s for one second at gain 5 adds -0.5 degrees.
    [InlineData(0.1f, 0f, -0.5f, 0f)]
    [InlineData(0f, -0.2f, 0f, 1f)]
    // Turned far: the tilt stops at the 3 degree limits.
    [InlineData(10f, 10f, -3f, -3f)]
    [InlineData(-10f, -10f, 3f, 3f)]
    public void The_gyroscope_rate_adds_to_the_tilt_within_the_limits_and_stays_when_the_phone_is_still(float rateX, float rateY, float tiltX, float turnY)
    {
        var w = CameraWorld.Create();
        var camera = w.Camera.Transform;
        var parent = camera.Parent!;
        w.World.Gyroscope.SetRotationRate(new Vector3(rateX, rateY, 0f));

        w.Host.RunSeconds(1f);
        w.World.Gyroscope.SetRotationRate(Vector3.Zero);
        // A second period at zero rate shows that the tilt is kept and does not fade back.
        w.Host.RunSeconds(1f);

        Assert.True(w.World.Gyroscope.Enabled);
        // An angle read back as 359.5 stands for -0.5, so it passes through FixAngle before the
        // comparison.
        Assert.Equal(tiltX, CameraParallax.FixAngle(camera.LocalEulerAngles.X), 2);
        Assert.Equal(turnY, CameraParallax.FixAngle(parent.LocalEulerAngles.Y), 2);
    }

    /// <summary>
    /// The boundary belongs to the positive side: 180 stays as it is, while 181 becomes 181 - 360 =
    /// -179.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(180f, 180f)]
    [InlineData(181f, -179f)]
    [InlineData(357f, -3f)]
    public void Angles_above_180_degrees_come_back_as_negative_ones(float angle, float fixedAngle)
    {
        Assert.Equal(fixedAngle, CameraParallax.FixAngle(angle));
    }
}
