namespace Norvale.Engine.Animation;

/// <summary>
/// A state machine description shared by every <see cref="Animator"/> that uses it: its parameters with their
/// starting values, its states (the first added is the default) and its transitions. Build it once, when the
/// content is set up, not while animators run.
/// </summary>
/// <example><code>
/// var c = new AnimatorController("Fighter");
/// var idle = c.AddState("Idle");
/// var run = c.AddState("Run", length: 0.8f);
/// var attack = c.AddState("Attack", length: 0.5f, loop: false);
/// idle.AddTransition(run).If("IsRun");
/// run.AddTransition(idle).IfNot("IsRun");
/// c.AddAnyStateTransition(attack).If("Attack");
/// attack.AddTransition(idle).AfterExitTime();
/// </code></example>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();

    public AnimatorController(string name = "Animator") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Transitions tried from every state, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    internal List<AnimatorTransition> AnyStateList => anyStateTransitions;

    /// <summary>The state an animator starts in: the first added, unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Adds a state; the first one becomes the default.</summary>
    public AnimatorState AddState(string name, float length = 1f, bool loop = true, float speed = 1f)
    {
        if (FindState(Animator.StringToHash(name)) is not null) throw new ArgumentException($"The state '{name}' exists already.", nameof(name));
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "A state lasts some time.");
        var state = new AnimatorState(name, length, loop, speed);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>Declares a parameter and its starting value.</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterKind kind, float defaultValue = 0f)
    {
        parameters.Add(new AnimatorParameter(name, kind, defaultValue));
        return this;
    }

    /// <summary>Adds a transition into <paramref name="destination"/> from whichever state is playing.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(destination);
        anyStateTransitions.Add(t);
        return t;
    }

    /// <summary>The state with the identifier, or null.</summary>
    public AnimatorState? FindState(int hash)
    {
        foreach (var s in states)
        {
            if (s.Hash == hash) return s;
        }
        return null;
    }

    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));
}
