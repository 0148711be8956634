using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;

public static partial class CoroutineTemplate
{
    /// <summary>Drives <paramref name="action"/> with the curve's factor itself over <paramref name="time"/> seconds.</summary>
    public static CoroutineItem LerpCoroutine(Component owner, float time, Action<float>? action, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, time, action, onEnd, settings);

    public static CoroutineChainItem LerpCoroutine(Component owner, bool chainHead, float time, Action<float>? action, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, chainHead, time, action, onEnd, settings);

    /// <summary>Drives a float from <paramref name="from"/> to <paramref name="to"/> over <paramref name="time"/> seconds.</summary>
    public static CoroutineItem LerpCoroutine(Component owner, float time, float from, float to, Action<float>? action, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, time, Step(from, to, action), onEnd, settings);

    public static CoroutineChainItem LerpCoroutine(Component owner, bool chainHead, float time, float from, float to, Action<float>? action, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, chainHead, time, Step(from, to, action), onEnd, settings);

    /// <summary>
    /// As the float <see cref="LerpCoroutine(Component, float, float, float, Action{float}?, Action?, Settings?)"/>
    /// with the default settings, for a caller that never stops it by itself (it still ends with its owner): no
    /// handle, and nothing built per call once a few have run (cached delegates keep the call site from building any).
    /// </summary>
    public static void Lerp(Component owner, float time, float from, float to, Action<float> action, Action? onEnd = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(action);
        LerpCall.Run(owner, DefaultSettings.curve, time, from, to, action, onEnd);
    }

    /// <summary>Drives a 2D vector, per component.</summary>
    public static CoroutineItem LerpCoroutine(Component owner, float time, Vector2 from, Vector2 to, Action<Vector2>? action, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, time, Step(from, to, action), onEnd, settings);

    public static CoroutineChainItem LerpCoroutine(Component owner, bool chainHead, float time, Vector2 from, Vector2 to, Action<Vector2>? action, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, chainHead, time, Step(from, to, action), onEnd, settings);

    /// <summary>Drives a 3D vector, per component.</summary>
    public static CoroutineItem LerpCoroutine(Component owner, float time, Vector3 from, Vector3 to, Action<Vector3>? action, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, time, Step(from, to, action), onEnd, settings);

    public static CoroutineChainItem LerpCoroutine(Component owner, bool chainHead, float time, Vector3 from, Vector3 to, Action<Vector3>? action, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, chainHead, time, Step(from, to, action), onEnd, settings);

    /// <summary>Drives a colour, per channel (alpha included).</summary>
    public static CoroutineItem LerpCoroutine(Component owner, float time, Color from, Color to, Action<Color>? action, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, time, Step(from, to, action), onEnd, settings);

    public static CoroutineChainItem LerpCoroutine(Component owner, bool chainHead, float time, Color from, Color to, Action<Color>? action, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, chainHead, time, Step(from, to, action), onEnd, settings);

    /// <summary>Drives a rotation: component-wise between the two quaternions, then normalised.</summary>
    public static CoroutineItem LerpCoroutine(Component owner, float time, Quaternion from, Quaternion to, Action<Quaternion>? action, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, time, Step(from, to, action), onEnd, settings);

    public static CoroutineChainItem LerpCoroutine(Component owner, bool chainHead, float time, Quaternion from, Quaternion to, Action<Quaternion>? action, Action? onEnd = null, Settings? settings = null) =>
        Base(owner, chainHead, time, Step(from, to, action), onEnd, settings);

    // Each typed form turns the factor into its value here; the factor is not clamped, so curves may overshoot.
    private static Action<float>? Step(float from, float to, Action<float>? action) =>
        action is null ? null : k => action(from + (to - from) * k);

    private static Action<float>? Step(Vector2 from, Vector2 to, Action<Vector2>? action) =>
        action is null ? null : k => action(from + (to - from) * k);

    private static Action<float>? Step(Vector3 from, Vector3 to, Action<Vector3>? action) =>
        action is null ? null : k => action(from + (to - from) * k);

    private static Action<float>? Step(Color from, Color to, Action<Color>? action) =>
        action is null ? null : k => action(Color.LerpUnclamped(from, to, k));

    private static Action<float>? Step(Quaternion from, Quaternion to, Action<Quaternion>? action) =>
        action is null ? null : k => action(LerpRotation(from, to, k));

    private static Quaternion LerpRotation(Quaternion a, Quaternion b, float k) =>
        Quaternion.Normalize(new Quaternion(a.X + (b.X - a.X) * k, a.Y + (b.Y - a.Y) * k, a.Z + (b.Z - a.Z) * k, a.W + (b.W - a.W) * k));
}
