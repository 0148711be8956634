/*
 * Animates a transform's scale, position or Euler angles as timed routines on an owner component.
 * The shorter overloads fill in the owner's own transform or build a vector from three numbers,
 * and end in a form that passes Base a delegate from ScaleStep, MoveStep or RotateStep. That
 * delegate turns the factor k into a value on the line from start to target, and Masked picks the
 * axes that take it. Start values are read while the call is made, not when the routine first
 * runs, which matters for chained items and for settings with a delay.
 */
using System.Numerics;
using Norvale.Engine.Core;

public static partial class CoroutineTemplate
{
    /// <summary>Animates <paramref name="transform"/>'s local scale from its value now to <paramref name="target"/>, only on <paramref name="axis"/>.</summary>
    public static CoroutineItem ScaleTo(Component owner, Transform transform, Vector3 target, float time, Axis axis = Axis.ALL, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, time, ScaleStep(transform, target, axis), onEnd, settings);

    /// <summary>
    /// With chainHead false the item waits for its turn, but its start scale is already fixed here.
    /// Two items built together at scale 1, one to 2 and the next to 3, run from 1 to 2 and then
    /// from 1 to 3.
    /// </summary>
    public static CoroutineChainItem ScaleTo(Component owner, bool chainHead, Transform transform, Vector3 target, float time, Axis axis = Axis.ALL, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, chainHead, time, ScaleStep(transform, target, axis), onEnd, settings);

    /// <summary>Animates the owner's own local scale.</summary>
    public static CoroutineItem ScaleTo(Component owner, Vector3 target, float time, Axis axis = Axis.ALL, Action? onEnd = null, Settings? settings = null) =>
        ScaleTo(owner, owner.Transform, target, time, axis, onEnd, settings);

    public static CoroutineChainItem ScaleTo(Component owner, bool chainHead, Vector3 target, float time, Axis axis = Axis.ALL, Action? onEnd = null, Settings? settings = null) =>
        ScaleTo(owner, chainHead, owner.Transform, target, time, axis, onEnd, settings);

    /// <summary>Animates <paramref name="transform"/>'s position (world, or local with <see cref="Space.Self"/>) to <paramref name="target"/>, only on <paramref name="axis"/>.</summary>
    public static CoroutineItem MoveTo(Component owner, Transform transform, Vector3 target, float time, Axis axis = Axis.ALL, Space space = Space.World, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, time, MoveStep(transform, target, axis, space), onEnd, settings);

    public static CoroutineChainItem MoveTo(Component owner, bool chainHead, Transform transform, Vector3 target, float time, Axis axis = Axis.ALL, Space space = Space.World, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, chainHead, time, MoveStep(transform, target, axis, space), onEnd, settings);

    /// <summary>
    /// The owner is dereferenced for its transform before anything checks it, so it must not be
    /// null.
    /// </summary>
    public static CoroutineItem MoveTo(Component owner, Vector3 target, float time, Axis axis = Axis.ALL, Space space = Space.World, Action? onEnd = null, Settings? settings = null) =>
        MoveTo(owner, owner.Transform, target, time, axis, space, onEnd, settings);

    public static CoroutineChainItem MoveTo(Component owner, bool chainHead, Vector3 target, float time, Axis axis = Axis.ALL, Space space = Space.World, Action? onEnd = null, Settings? settings = null) =>
        MoveTo(owner, chainHead, owner.Transform, target, time, axis, space, onEnd, settings);

    /// <summary>
    /// Components outside the axis are ignored: with Axis.X only x has an effect, and y and z may
    /// hold any number.
    /// </summary>
    public static CoroutineItem MoveTo(Component owner, Transform transform, float x, float y, float z, float time, Axis axis = Axis.ALL, Space space = Space.World, Action? onEnd = null, Settings? settings = null) =>
        MoveTo(owner, transform, new Vector3(x, y, z), time, axis, space, onEnd, settings);

    public static CoroutineChainItem MoveTo(Component owner, bool chainHead, Transform transform, float x, float y, float z, float time, Axis axis = Axis.ALL, Space space = Space.World, Action? onEnd = null, Settings? settings = null) =>
        MoveTo(owner, chainHead, transform, new Vector3(x, y, z), time, axis, space, onEnd, settings);

    public static CoroutineItem MoveTo(Component owner, float x, float y, float z, float time, Axis axis = Axis.ALL, Space space = Space.World, Action? onEnd = null, Settings? settings = null) =>
        MoveTo(owner, owner.Transform, new Vector3(x, y, z), time, axis, space, onEnd, settings);

    public static CoroutineChainItem MoveTo(Component owner, bool chainHead, float x, float y, float z, float time, Axis axis = Axis.ALL, Space space = Space.World, Action? onEnd = null, Settings? settings = null) =>
        MoveTo(owner, chainHead, owner.Transform, new Vector3(x, y, z), time, axis, space, onEnd, settings);

    /// <summary>Turns <paramref name="transform"/>'s Euler angles (degrees) from their values now to <paramref name="target"/>, only on <paramref name="axis"/>.</summary>
    public static CoroutineItem RotateTo(Component owner, Transform transform, Vector3 target, float time, Axis axis = Axis.ALL, Space space = Space.World, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, time, RotateStep(transform, target, relative: false, axis, space), onEnd, settings);

    public static CoroutineChainItem RotateTo(Component owner, bool chainHead, Transform transform, Vector3 target, float time, Axis axis = Axis.ALL, Space space = Space.World, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, chainHead, time, RotateStep(transform, target, relative: false, axis, space), onEnd, settings);

    public static CoroutineItem RotateTo(Component owner, Vector3 target, float time, Axis axis = Axis.ALL, Space space = Space.World, Action? onEnd = null, Settings? settings = null) =>
        RotateTo(owner, owner.Transform, target, time, axis, space, onEnd, settings);

    public static CoroutineChainItem RotateTo(Component owner, bool chainHead, Vector3 target, float time, Axis axis = Axis.ALL, Space space = Space.World, Action? onEnd = null, Settings? settings = null) =>
        RotateTo(owner, chainHead, owner.Transform, target, time, axis, space, onEnd, settings);

    /// <summary>Turns <paramref name="transform"/> by <paramref name="value"/> degrees from its angles now.</summary>
    public static CoroutineItem Rotate(Component owner, Transform transform, Vector3 value, float time, Axis axis = Axis.ALL, Space space = Space.World, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, time, RotateStep(transform, value, relative: true, axis, space), onEnd, settings);

    /// <summary>
    /// The end angles are fixed in this call too: two items of 90 degrees built together at angle 0
    /// both run from 0 to 90 and do not add up to 180.
    /// </summary>
    public static CoroutineChainItem Rotate(Component owner, bool chainHead, Transform transform, Vector3 value, float time, Axis axis = Axis.ALL, Space space = Space.World, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, chainHead, time, RotateStep(transform, value, relative: true, axis, space), onEnd, settings);

    public static CoroutineItem Rotate(Component owner, Vector3 value, float time, Axis axis = Axis.ALL, Space space = Space.World, Action? onEnd = null, Settings? settings = null) =>
        Rotate(owner, owner.Transform, value, time, axis, space, onEnd, settings);

    public static CoroutineChainItem Rotate(Component owner, bool chainHead, Vector3 value, float time, Axis axis = Axis.ALL, Space space = Space.World, Action? onEnd = null, Settings? settings = null) =>
        Rotate(owner, chainHead, owner.Transform, value, time, axis, space, onEnd, settings);

    private static Action<float> ScaleStep(Transform transform, Vector3 target, Axis axis)
    {
        // Runs before Base is entered, since the delegate is one of its arguments, so a null
        // transform throws in the caller's own call and no routine is created.
        ArgumentNullException.ThrowIfNull(transform);
        var from = transform.LocalScale;
        // The current scale is read again at each step for the axes left out, so one routine on X
        // and another on Y can work on the same transform together. From 1 to 3, k = 0.5 gives 2
        // and an overshooting k = 1.1 gives 3.2.
        return k => transform.LocalScale = Masked(transform.LocalScale, from + (target - from) * k, axis);
    }

    private static Action<float> MoveStep(Transform transform, Vector3 target, Axis axis, Space space)
    {
        ArgumentNullException.ThrowIfNull(transform);
        // The space is chosen once, when the delegate is built; the start value, the target and
        // each write then use the same one.
        if (space == Space.World)
        {
            var from = transform.Position;
            return k => transform.Position = Masked(transform.Position, from + (target - from) * k, axis);
        }
        var fromLocal = transform.LocalPosition;
        // Here the target is a point in the parent's space, so the motion is carried along when
        // the parent moves. As with scale, axes left out keep whatever value they have at that
        // step.
        return k => transform.LocalPosition = Masked(transform.LocalPosition, fromLocal + (target - fromLocal) * k, axis);
    }

    // Unlike moves and scales, a rotation keeps its untouched angles at their values from the start of the
    // routine, so a turn about one axis does not pick up angles another routine wrote in the meantime.
    private static Action<float> RotateStep(Transform transform, Vector3 value, bool relative, Axis axis, Space space)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var world = space == Space.World;
        var from = world ? transform.EulerAngles : transform.LocalEulerAngles;
        // A relative turn becomes a fixed end angle: starting at 30, a value of 90 ends at 120,
        // while the absolute form ends at 90.
        var target = relative ? from + value : value;
        return k =>
        {
            // Angles are interpolated as plain numbers, without choosing the shorter way round:
            // from 350 to 10, k = 0.5 gives 180, a backward turn of 340 degrees. A relative value
            // of 20 from 350 aims at 370 instead and turns forward, and a relative 720 makes two
            // full turns.
            var angles = Masked(from, from + (target - from) * k, axis);
            // All three angles are written each time, so two rotations running at once on one
            // transform overwrite each other, even on different axes, where two moves or scales
            // would combine.
            if (world) transform.EulerAngles = angles;
            else transform.LocalEulerAngles = angles;
        };
    }

    /// <summary><paramref name="keep"/> with the components named by <paramref name="axis"/> taken from <paramref name="value"/>.</summary>
    private static Vector3 Masked(Vector3 keep, Vector3 value, Axis axis) => axis switch
    {
        Axis.X => new Vector3(value.X, keep.Y, keep.Z),
        Axis.Y => new Vector3(keep.X, value.Y, keep.Z),
        Axis.Z => new Vector3(keep.X, keep.Y, value.Z),
        Axis.XY => new Vector3(value.X, value.Y, keep.Z),
        Axis.XZ => new Vector3(value.X, keep.Y, value.Z),
        Axis.YZ => new Vector3(keep.X, value.Y, value.Z),
        _ => value,
    };
}
