using System.Numerics;
using Norvale.Engine.Tweening;

/// <summary>A piece that turns by a set of angles in its own frame once its part is in place.</summary>
public sealed class MoveingPartRotate : MoveingPartBase
{
    /// <summary>The turn, as Euler angles in degrees.</summary>
    public Vector3 rotateBy;

    public bool rotateBack;

    private Quaternion _startRot = Quaternion.Identity;

    protected override bool GoesBack => rotateBack;

    public override void Revert() => Transform.LocalRotation = _startRot;

    protected override void CaptureStart() => _startRot = Transform.LocalRotation;

    protected override Tween Motion(float duration) => Transform.DoLocalRotateBy(rotateBy, duration);

    protected override Tween Back(float duration) => Transform.DoLocalRotateQuaternion(_startRot, duration);

    protected override void RevertOver(float time) => Transform.DoLocalRotateQuaternion(_startRot, time);
}
