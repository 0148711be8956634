/*
 * Checks that ObjectRotateControl turns its object by a given angle in a given time, either
 * looping or once. Turning builds a spinner with its settings in place before it wakes, and the
 * tests run host time and compare the rotation and whether RotateSequence is still active. The rig
 * is left out, as nothing here needs the camera.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Tweening;

namespace Norvale.Game.Tests.camera;

public sealed class ObjectRotateControlTests
{
    private static ObjectRotateControl Turning(CameraWorld w, Vector3 turn, float seconds, bool loop)
    {
        // Set up while inactive, the way a scene is built: the turn starts when the object wakes.
        var holder = w.World.CreateObject("Holder");
        holder.SetActive(false);
        var rotate = w.World.CreateObject("Spinner", holder.Transform).AddComponent<ObjectRotateControl>();
        rotate._rotateValue = turn;
        rotate._rotateSpeed = seconds;
        rotate._isLoop = loop;
        holder.SetActive(true);
        return rotate;
    }

    /// <summary>
    /// The yaw is what remains after whole turns at 360 degrees a second: 1.25 s gives 450, which
    /// is 90 again, and 3.75 s gives 1350, which is 270.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 90f)]
    [InlineData(0.5f, 180f)]
    [InlineData(1.25f, 90f)]
    [InlineData(3.75f, 270f)]
    public void A_looping_full_turn_goes_round_the_y_axis_again_and_again(float seconds, float yaw)
    {
        var w = CameraWorld.Create(withRig: false);
        var rotate = Turning(w, new Vector3(0f, 360f, 0f), 1f, loop: true);

        w.Host.RunSeconds(seconds);

        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // of 0.9995 allows an error of about 3.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rotate.Transform.Rotation)) > 0.9995f, $"at {rotate.Transform.EulerAngles}");
        Assert.True(rotate.RotateSequence.IsActive);
    }

    [Fact]
    public void A_single_turn_adds_to_the_object_s_own_rotation_and_ends()
    {
        var w = CameraWorld.Create(withRig: false);
        var rotate = Turning(w, new Vector3(0f, 90f, 0f), 0.5f, loop: false);
        // Something else turns the object the same way at the same time; both turns count.
        rotate.Transform.DoLocalRotateBy(new Vector3(0f, 30f, 0f), 0.5f).SetEase(Ease.OutQuad);

        w.Host.RunSeconds(1f);

        Assert.False(rotate.RotateSequence.IsActive);
        // The control's 90 degrees and the other tween's 30 make 120. If either wrote an absolute
        // rotation, the other's share would be lost.
        Assert.Equal(120f, rotate.Transform.LocalEulerAngles.Y, 1);
    }
}
