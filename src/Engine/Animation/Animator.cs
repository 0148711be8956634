using Norvale.Engine.Core;

namespace Norvale.Engine.Animation;

/// <summary>
/// A model's animation state: named parameters (float, int, bool, trigger) and the state playing, with its time.
/// Models read it to pose themselves; game code sets parameters and plays states.
///
/// Parameters are reached by name or by the identifier <see cref="StringToHash"/> gives for the name: both reach
/// the same parameter. A parameter that was never declared comes into being when first set, of the kind its
/// setter implies, and reads as zero or false before that. Every parameter holds one number (bools and triggers:
/// non-zero is set), so a setter of another kind simply writes it.
///
/// With a <see cref="Controller"/>, transitions are tried once per frame after the state's time has advanced
/// (transitions from any state first); the first whose conditions hold fires, switching off the triggers it tests.
/// Without one, <see cref="Play(string, float)"/> still names the state and its time advances as a one-second loop.
/// The state and parameters are kept while the object is inactive. Advancing allocates nothing.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? controller;
    private int[] hashes = new int[8];
    private float[] values = new float[8];
    private AnimatorParameterKind[] kinds = new AnimatorParameterKind[8];
    private string?[] names = new string?[8];
    private int parameterCount;
    private AnimatorState? state;
    private string stateName = "";
    private int stateHash = StringToHash("");
    private float stateTime;
    private AnimatorSystem? system;

    /// <summary>
    /// The identifier of a parameter or state name: the same for the same name in every run (32-bit FNV-1a over the
    /// name's UTF-16 code units), so identifiers can be worked out once and kept in static fields.
    /// </summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var h = 2166136261u;
        foreach (var c in name)
        {
            h ^= c;
            h *= 16777619u;
        }
        return unchecked((int)h);
    }

    /// <summary>The state machine; setting one resets the parameters to its declared values and enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            parameterCount = 0;
            if (value is not null)
            {
                foreach (var p in value.Parameters) Write(p.Hash, p.Name, p.Kind, p.DefaultValue);
            }
            EnterState(value?.DefaultState);
        }
    }

    /// <summary>Multiplies how fast every state plays.</summary>
    public float Speed { get; set; } = 1f;

    // ---- state ----------------------------------------------------------------------------------

    /// <summary>The name of the state playing ("" before any).</summary>
    public string CurrentStateName => stateName;

    /// <summary><see cref="StringToHash"/> of <see cref="CurrentStateName"/>.</summary>
    public int CurrentStateHash => stateHash;

    /// <summary>The controller's state playing, or null without a controller.</summary>
    public AnimatorState? CurrentState => state;

    /// <summary>Seconds (times speed) the state has played since it was entered.</summary>
    public float StateTime => stateTime;

    /// <summary>Plays of the state so far: 0 on entry, 1 after one full length; keeps counting past 1.</summary>
    public float NormalizedTime => stateTime / (state?.Length ?? 1f);

    /// <summary>Where in its motion the state is, 0 to 1: the part of the present loop for a looping state, held at 1 when a one-shot state has ended.</summary>
    public float Phase
    {
        get
        {
            var t = NormalizedTime;
            if (state is not null && !state.Loop) return Math.Clamp(t, 0f, 1f);
            return t - MathF.Floor(t);
        }
    }

    public bool IsInState(string name) => stateHash == StringToHash(name);

    public bool IsInState(int hash) => stateHash == hash;

    /// <summary>Whether <see cref="Play(string, float)"/> can enter the state: always without a controller, else when it has one so named.</summary>
    public bool HasState(string name) => controller is null || controller.FindState(name) is not null;

    /// <summary>
    /// Enters the state at once, at <paramref name="normalizedTime"/> (restarting it if it is playing). With a controller
    /// that has no such state nothing changes.
    /// </summary>
    public void Play(string name, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (controller is not null)
        {
            Play(StringToHash(name), normalizedTime);
            return;
        }
        state = null;
        stateName = name;
        stateHash = StringToHash(name);
        stateTime = normalizedTime;
    }

    /// <summary>Enters the state with the identifier; see <see cref="Play(string, float)"/>.</summary>
    public void Play(int hash, float normalizedTime = 0f)
    {
        if (controller is null)
        {
            // Without a controller a state is known by whatever name it was played with.
            if (hash != stateHash) stateName = $"#{hash}";
            state = null;
            stateHash = hash;
            stateTime = normalizedTime;
            return;
        }
        var target = controller.FindState(hash);
        if (target is null) return;
        EnterState(target);
        stateTime = normalizedTime * target.Length;
    }

    // ---- parameters -----------------------------------------------------------------------------

    public int ParameterCount => parameterCount;

    /// <summary>Name (when known), identifier, kind and value of the parameter at <paramref name="index"/>.</summary>
    public (string? Name, int Hash, AnimatorParameterKind Kind, float Value) GetParameter(int index)
    {
        if ((uint)index >= (uint)parameterCount) throw new ArgumentOutOfRangeException(nameof(index));
        return (names[index], hashes[index], kinds[index], values[index]);
    }

    public bool HasParameter(string name) => IndexOf(StringToHash(name)) >= 0;

    public bool HasParameter(int hash) => IndexOf(hash) >= 0;

    public void SetFloat(string name, float value) => Write(StringToHash(name), name, AnimatorParameterKind.Float, value);

    public void SetFloat(int hash, float value) => Write(hash, null, AnimatorParameterKind.Float, value);

    public float GetFloat(string name) => Read(StringToHash(name));

    public float GetFloat(int hash) => Read(hash);

    public void SetInteger(string name, int value) => Write(StringToHash(name), name, AnimatorParameterKind.Int, value);

    public void SetInteger(int hash, int value) => Write(hash, null, AnimatorParameterKind.Int, value);

    public int GetInteger(string name) => (int)Read(StringToHash(name));

    public int GetInteger(int hash) => (int)Read(hash);

    public void SetBool(string name, bool value) => Write(StringToHash(name), name, AnimatorParameterKind.Bool, value ? 1f : 0f);

    public void SetBool(int hash, bool value) => Write(hash, null, AnimatorParameterKind.Bool, value ? 1f : 0f);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => Read(StringToHash(name)) != 0f;

    public bool GetBool(int hash) => Read(hash) != 0f;

    /// <summary>Sets the trigger; it stays set until a transition that tests it fires or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => Write(StringToHash(name), name, AnimatorParameterKind.Trigger, 1f);

    public void SetTrigger(int hash) => Write(hash, null, AnimatorParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Write(StringToHash(name), name, AnimatorParameterKind.Trigger, 0f);

    public void ResetTrigger(int hash) => Write(hash, null, AnimatorParameterKind.Trigger, 0f);

    // ---- frame ----------------------------------------------------------------------------------

    internal void Advance(float deltaTime)
    {
        stateTime += deltaTime * Speed * (state?.Speed ?? 1f);
        if (controller is null) return;
        var normalized = NormalizedTime;
        var any = controller.AnyStateList;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && t.Destination == state) continue;
            if (!Passes(t, normalized)) continue;
            Fire(t);
            return;
        }
        if (state is null) return;
        var own = state.TransitionList;
        for (var i = 0; i < own.Count; i++)
        {
            if (!Passes(own[i], normalized)) continue;
            Fire(own[i]);
            return;
        }
    }

    private bool Passes(AnimatorTransition t, float normalized)
    {
        var conditions = t.ConditionList;
        if ((t.HasExitTime || conditions.Count == 0) && normalized < t.ExitTime) return false;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (!c.IsMetBy(Read(c.ParameterHash))) return false;
        }
        return true;
    }

    private void Fire(AnimatorTransition t)
    {
        var conditions = t.ConditionList;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = IndexOf(conditions[i].ParameterHash);
            if (index >= 0 && kinds[index] == AnimatorParameterKind.Trigger) values[index] = 0f;
        }
        EnterState(t.Destination);
    }

    private void EnterState(AnimatorState? next)
    {
        state = next;
        stateName = next?.Name ?? "";
        stateHash = next?.Hash ?? StringToHash("");
        stateTime = 0f;
    }

    // ---- storage --------------------------------------------------------------------------------

    private int IndexOf(int hash)
    {
        for (var i = 0; i < parameterCount; i++)
        {
            if (hashes[i] == hash) return i;
        }
        return -1;
    }

    private float Read(int hash)
    {
        var i = IndexOf(hash);
        return i < 0 ? 0f : values[i];
    }

    private void Write(int hash, string? name, AnimatorParameterKind kind, float value)
    {
        var i = IndexOf(hash);
        if (i < 0)
        {
            if (parameterCount == hashes.Length) Grow();
            i = parameterCount++;
            hashes[i] = hash;
            kinds[i] = kind;
            names[i] = name;
        }
        else if (name is not null)
        {
            names[i] ??= name;
        }
        values[i] = value;
    }

    private void Grow()
    {
        var size = hashes.Length * 2;
        Array.Resize(ref hashes, size);
        Array.Resize(ref values, size);
        Array.Resize(ref kinds, size);
        Array.Resize(ref names, size);
    }

    // ---- lifecycle ------------------------------------------------------------------------------

    protected override void OnEnable()
    {
        system ??= World.GetSystem<AnimatorSystem>() ?? World.AddSystem(new AnimatorSystem());
        system.Add(this);
    }

    protected override void OnDisable() => system?.Remove(this);
}
