namespace Norvale.Engine.Animation;

/// <summary>One test of a transition: the parameter <paramref name="ParameterHash"/> against <paramref name="Threshold"/> by <paramref name="Mode"/>.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, int ParameterHash, float Threshold = 0f)
{
    /// <summary>Whether a parameter holding <paramref name="value"/> passes (bools and triggers: non-zero is set).</summary>
    public bool IsMetBy(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        AnimatorConditionMode.NotEqual => value != Threshold,
        _ => false,
    };
}
