using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Engine.Tweening;

/// <summary>
/// Tweens of a transform's poses, run by the tween system of the transform's world. Their target is the
/// transform's scene object: <see cref="DoKill"/> stops them all, and destroying the object ends them quietly.
/// </summary>
public static class TransformTweenExtensions
{
    private const byte X = 0b001;
    private const byte Y = 0b010;
    private const byte Z = 0b100;
    private const byte AllAxes = X | Y | Z;

    /// <summary>Moves the world position to <paramref name="endValue"/>.</summary>
    public static Tween DoMove(this Transform transform, Vector3 endValue, float duration) =>
        Create(transform, TransformChannel.Position, endValue, duration);

    /// <summary>Moves only the world x coordinate; other motion on y and z carries on.</summary>
    public static Tween DoMoveX(this Transform transform, float endValue, float duration) =>
        Create(transform, TransformChannel.Position, new Vector3(endValue, 0f, 0f), duration, X);

    /// <summary>Moves only the world y coordinate; other motion on x and z carries on.</summary>
    public static Tween DoMoveY(this Transform transform, float endValue, float duration) =>
        Create(transform, TransformChannel.Position, new Vector3(0f, endValue, 0f), duration, Y);

    /// <summary>Moves only the world z coordinate; other motion on x and y carries on.</summary>
    public static Tween DoMoveZ(this Transform transform, float endValue, float duration) =>
        Create(transform, TransformChannel.Position, new Vector3(0f, 0f, endValue), duration, Z);

    /// <summary>Moves the world position by <paramref name="offset"/>, adding to whatever else moves the object.</summary>
    public static Tween DoMoveBy(this Transform transform, Vector3 offset, float duration) =>
        Create(transform, TransformChannel.Position, offset, duration, relative: true);

    /// <summary>Moves the local position to <paramref name="endValue"/>.</summary>
    public static Tween DoLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Create(transform, TransformChannel.LocalPosition, endValue, duration);

    /// <summary>Moves only the local x coordinate.</summary>
    public static Tween DoLocalMoveX(this Transform transform, float endValue, float duration) =>
        Create(transform, TransformChannel.LocalPosition, new Vector3(endValue, 0f, 0f), duration, X);

    /// <summary>Moves only the local y coordinate.</summary>
    public static Tween DoLocalMoveY(this Transform transform, float endValue, float duration) =>
        Create(transform, TransformChannel.LocalPosition, new Vector3(0f, endValue, 0f), duration, Y);

    /// <summary>Moves only the local z coordinate.</summary>
    public static Tween DoLocalMoveZ(this Transform transform, float endValue, float duration) =>
        Create(transform, TransformChannel.LocalPosition, new Vector3(0f, 0f, endValue), duration, Z);

    /// <summary>Moves the local position by <paramref name="offset"/> (in the parent's frame), adding to whatever else moves the object.</summary>
    public static Tween DoLocalMoveBy(this Transform transform, Vector3 offset, float duration) =>
        Create(transform, TransformChannel.LocalPosition, offset, duration, relative: true);

    /// <summary>Turns the world rotation to <paramref name="endValue"/> along the shortest arc.</summary>
    public static Tween DoRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Start(transform, TransformChannel.Rotation, ToVector4(endValue), duration, AllAxes, relative: false);

    /// <summary>Turns the local rotation to <paramref name="endValue"/> along the shortest arc.</summary>
    public static Tween DoLocalRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Start(transform, TransformChannel.LocalRotation, ToVector4(endValue), duration, AllAxes, relative: false);

    /// <summary>
    /// Turns by <paramref name="eulerDegrees"/> about the object's own axes (z, then x, then y), adding to whatever else
    /// turns it. The amount may exceed 360°: (0, 720, 0) makes two full turns.
    /// </summary>
    public static Tween DoLocalRotateBy(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Create(transform, TransformChannel.LocalRotateBy, eulerDegrees, duration);

    /// <summary>Scales the local scale to <paramref name="endValue"/>.</summary>
    public static Tween DoScale(this Transform transform, Vector3 endValue, float duration) =>
        Create(transform, TransformChannel.LocalScale, endValue, duration);

    /// <summary>Scales the local scale to <paramref name="endValue"/> on every axis.</summary>
    public static Tween DoScale(this Transform transform, float endValue, float duration) =>
        Create(transform, TransformChannel.LocalScale, new Vector3(endValue), duration);

    /// <summary>
    /// Stops every tween of this transform's object (those inside sequences too). Without <paramref name="complete"/>
    /// nothing completes and the pose stays where it is. Returns how many were stopped.
    /// </summary>
    public static int DoKill(this Transform transform, bool complete = false) =>
        transform.GameObject.World.Tweens.KillAll(transform.GameObject, complete);

    private static Tween Create(Transform transform, TransformChannel channel, Vector3 end, float duration, byte axes = AllAxes, bool relative = false) =>
        Start(transform, channel, new Vector4(end, 0f), duration, axes, relative);

    private static Tween Start(Transform transform, TransformChannel channel, Vector4 end, float duration, byte axes, bool relative) =>
        transform.GameObject.World.Tweens.StartTransform(transform, channel, end, duration, axes, relative);

    private static Vector4 ToVector4(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
