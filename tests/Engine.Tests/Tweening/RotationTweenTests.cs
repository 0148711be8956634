/*
 * Checks tweens that rotate a Transform: turns beyond 360°, several turns at once, endless
 * turning, and world rotation under a turned parent. Each test creates a host stepped at 1/64 s,
 * sets up a transform, starts tweens and advances to an exact sample time. Angles are compared
 * after wrapping, since an angle read back from a transform need not count whole turns.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Tweening;
using static Norvale.Engine.Tests.Tweening.TweenTestWorld;

namespace Norvale.Engine.Tests.Tweening;

public class RotationTweenTests
{
    /// <summary>
    /// Compares around the circle: 359.98° and 0.01° differ by 359.97 as numbers, but the shorter
    /// way is 0.03°, which passes.
    /// </summary>
    private static void NearAngle(float expected, float actual)
    {
        var diff = MathF.Abs(Euler.Wrap(expected) - Euler.Wrap(actual));
        Assert.True(MathF.Min(diff, 360f - diff) < 0.05f, $"expected {Euler.Wrap(expected)}°, got {actual}°");
    }

    // A start of 30°, two turns (720°) over 1 s and a quarter turn over 0.5 s running together.
    [Theory]
    [InlineData(0.25f, 30f + 180f + 45f)]
    [InlineData(0.5f, 30f + 360f + 90f)]
    [InlineData(0.625f, 30f + 450f + 90f)]
    [InlineData(1f, 30f + 720f + 90f)]
    [InlineData(2f, 30f + 720f + 90f)]
    public void Relative_turns_pass_360_degrees_and_add_to_each_other(float seconds, float expectedYaw)
    {
        var host = Create();
        var t = host.World.CreateObject("spinner").Transform;
        t.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        // At 0.625 s this tween has turned 450° and the quarter turn is complete, so the yaw is 30
        // + 450 + 90 = 570°, which wraps to 210°. Both must add their share to the current
        // rotation; writing absolute values would erase the other's part.
        t.DoLocalRotateBy(new Vector3(0f, 720f, 0f), 1f).SetEase(Ease.Linear);
        t.DoLocalRotateBy(new Vector3(0f, 90f, 0f), 0.5f).SetEase(Ease.Linear);
        host.Advance(seconds);
        NearAngle(expectedYaw, t.LocalEulerAngles.Y);
        Assert.Equal(0f, t.LocalEulerAngles.X, 3);
    }

    [Fact]
    public void An_endless_turning_sequence_keeps_turning_while_other_code_turns_the_object_too()
    {
        var host = Create();
        var t = host.World.CreateObject("turntable").Transform;
        host.World.Tweens.Sequence()
            .Append(t.DoLocalRotateBy(new Vector3(0f, 360f, 0f), 1f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart);
        // Two full rounds and a quarter of the third leave a visible turn of 90°.
        host.Advance(2.25f);
        NearAngle(90f, t.LocalEulerAngles.Y);
        t.Rotate(new Vector3(0f, 10f, 0f));
        host.Advance(0.5f);
        // The 10° turned by hand stays in, because the sequence adds to the rotation it finds.
        // Half a second more adds 180°, for 280° in all.
        NearAngle(90f + 10f + 180f, t.LocalEulerAngles.Y);
    }

    [Fact]
    public void A_world_rotation_tween_lands_on_its_end_rotation_under_a_turned_parent()
    {
        var host = Create();
        var parent = host.World.CreateObject("parent").Transform;
        // The turned parent makes local and world rotation differ, so writing the end rotation to
        // the local one would miss by 45°.
        parent.EulerAngles = new Vector3(0f, 45f, 0f);
        var child = host.World.CreateObject("child", parent).Transform;
        var end = Euler.ToQuaternion(new Vector3(0f, 0f, 90f));
        child.DoRotateQuaternion(end, 0.5f);
        host.Advance(0.5f);
        // A quaternion and its negative stand for the same rotation, so the sign of the dot
        // product is ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(end, child.Rotation)) > 0.9999f);
    }
}
