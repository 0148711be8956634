namespace Norvale.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>: it fires when all its conditions hold
/// and, if it has an exit time, once the state has played that far; one without conditions waits for its exit time.
/// Firing switches off the triggers it tests.
/// Built fluently: <c>idle.AddTransition(run).If("IsRun")</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    /// <summary>Only fire once the state's normalised time has reached <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>The normalised time (1 = one full play of the state) from which the transition may fire.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>For transitions from any state: whether it may fire while its destination is already playing (restarting it).</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    internal List<AnimatorCondition> ConditionList => conditions;

    /// <summary>Adds a condition.</summary>
    public AnimatorTransition When(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(mode, Animator.StringToHash(parameter), threshold));
        return this;
    }

    /// <summary>Fires while the bool is true or the trigger is set.</summary>
    public AnimatorTransition If(string parameter) => When(AnimatorConditionMode.If, parameter);

    /// <summary>Fires while the bool is false.</summary>
    public AnimatorTransition IfNot(string parameter) => When(AnimatorConditionMode.IfNot, parameter);

    public AnimatorTransition Greater(string parameter, float threshold) => When(AnimatorConditionMode.Greater, parameter, threshold);

    public AnimatorTransition Less(string parameter, float threshold) => When(AnimatorConditionMode.Less, parameter, threshold);

    public AnimatorTransition Equal(string parameter, int value) => When(AnimatorConditionMode.Equals, parameter, value);

    public AnimatorTransition NotEqual(string parameter, int value) => When(AnimatorConditionMode.NotEqual, parameter, value);

    /// <summary>Fires only once the state has played to <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}
