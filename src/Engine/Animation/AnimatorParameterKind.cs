namespace Norvale.Engine.Animation;

/// <summary>The kind of an animation parameter.</summary>
public enum AnimatorParameterKind
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that a transition using it switches off again when it fires.</summary>
    Trigger,
}
