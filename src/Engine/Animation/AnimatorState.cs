namespace Norvale.Engine.Animation;

/// <summary>
/// One state of a state machine: a named motion lasting <see cref="Length"/> seconds, looping or played once,
/// with the transitions out of it, tried in the order added.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, float length, bool loop, float speed)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Length = length;
        Loop = loop;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int Hash { get; }

    /// <summary>Seconds one play of the state lasts at speed 1 (normalised time 0 to 1).</summary>
    public float Length { get; set; }

    /// <summary>A looping state repeats (its normalised time keeps counting the loops); a one-shot one holds its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Multiplies how fast the state plays.</summary>
    public float Speed { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal List<AnimatorTransition> TransitionList => transitions;

    /// <summary>Adds a transition from this state to <paramref name="destination"/>.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(destination);
        transitions.Add(t);
        return t;
    }

    public override string ToString() => $"AnimatorState '{Name}'";
}
