using System.Numerics;
using Norvale.Engine.Tweening;

/// <summary>A piece that slides by an offset in its parent's frame once its part is in place.</summary>
public sealed class MovingPartMove : MoveingPartBase
{
    /// <summary>The offset, in the local frame of the piece's parent.</summary>
    public Vector3 moveBy;

    public bool moveBack;

    private Vector3 _startPos;

    protected override bool GoesBack => moveBack;

    public override void Revert() => Transform.LocalPosition = _startPos;

    protected override void CaptureStart() => _startPos = Transform.LocalPosition;

    protected override Tween Motion(float duration) => Transform.DoLocalMoveBy(moveBy, duration);

    protected override Tween Back(float duration) => Transform.DoLocalMove(_startPos, duration);

    protected override void RevertOver(float time) => Transform.DoLocalMove(_startPos, time);
}
