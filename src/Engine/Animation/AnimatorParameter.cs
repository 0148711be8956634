namespace Norvale.Engine.Animation;

/// <summary>A parameter a state machine declares, with the value it starts at (bools and triggers: non-zero is set).</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterKind Kind, float DefaultValue = 0f)
{
    /// <summary>The identifier the parameter is reached by (<see cref="Animator.StringToHash"/> of its name).</summary>
    public int Hash => Animator.StringToHash(Name);
}
