using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Engine.Tweening;

/// <summary>A position, scale or rotation of a transform, optionally limited to some axes.</summary>
internal sealed class TransformTween : TweenSlot
{
    public const byte AllAxes = 0b111;

    private Transform transform = null!;
    private TransformChannel channel;
    private byte axes;
    /// <summary>A vector (w unused) or a quaternion, depending on the channel.</summary>
    private Vector4 end;
    private Vector4 from;
    private Vector4 change;

    public override bool CanBeRelative => channel != TransformChannel.LocalRotateBy;

    /// <summary>For an axis-limited tween the other components of <paramref name="endValue"/> must be zero.</summary>
    public void Bind(Transform target, TransformChannel driven, Vector4 endValue, byte drivenAxes)
    {
        transform = target;
        channel = driven;
        end = endValue;
        axes = drivenAxes;
    }

    public override void CaptureStart()
    {
        from = channel switch
        {
            TransformChannel.Position => new Vector4(transform.Position, 0f),
            TransformChannel.LocalPosition => new Vector4(transform.LocalPosition, 0f),
            TransformChannel.LocalScale => new Vector4(transform.LocalScale, 0f),
            TransformChannel.Rotation => ToVector4(transform.Rotation),
            TransformChannel.LocalRotation => ToVector4(transform.LocalRotation),
            _ => Vector4.Zero,
        };
        change = Relative || channel == TransformChannel.LocalRotateBy ? end : end - from;
    }

    public override void Apply(float progress)
    {
        var t = transform;
        switch (channel)
        {
            case TransformChannel.Position:
                t.Position = NextVector(t.Position, progress);
                break;
            case TransformChannel.LocalPosition:
                t.LocalPosition = NextVector(t.LocalPosition, progress);
                break;
            case TransformChannel.LocalScale:
                t.LocalScale = NextVector(t.LocalScale, progress);
                break;
            case TransformChannel.Rotation:
                t.Rotation = NextRotation(t.Rotation, progress);
                break;
            case TransformChannel.LocalRotation:
                t.LocalRotation = NextRotation(t.LocalRotation, progress);
                break;
            case TransformChannel.LocalRotateBy:
            {
                // Only this frame's share of the turn, so other rotations of the object combine with it.
                var d = change * (progress - LastProgress);
                t.LocalRotation = t.LocalRotation * Euler.ToQuaternion(new Vector3(d.X, d.Y, d.Z));
                break;
            }
        }
    }

    public override void ClearValue() => transform = null!;

    private Vector3 NextVector(Vector3 current, float progress)
    {
        if (Relative)
        {
            // The offset of an axis-limited tween is zero on the other axes.
            var d = change * (progress - LastProgress);
            return current + new Vector3(d.X, d.Y, d.Z);
        }
        var v = from + change * progress;
        if (axes == AllAxes) return new Vector3(v.X, v.Y, v.Z);
        return new Vector3(
            (axes & 0b001) != 0 ? v.X : current.X,
            (axes & 0b010) != 0 ? v.Y : current.Y,
            (axes & 0b100) != 0 ? v.Z : current.Z);
    }

    private Quaternion NextRotation(Quaternion current, float progress)
    {
        var target = ToQuaternion(end);
        if (!Relative) return Quaternion.Slerp(ToQuaternion(from), target, progress);
        // Undo last frame's share and add this frame's, about the object's own axes.
        var before = Quaternion.Slerp(Quaternion.Identity, target, LastProgress);
        var now = Quaternion.Slerp(Quaternion.Identity, target, progress);
        return current * (Quaternion.Inverse(before) * now);
    }

    private static Vector4 ToVector4(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
