namespace Norvale.Engine.Tweening;

/// <summary>What a tween slot holds.</summary>
internal enum TweenKind : byte
{
    /// <summary>A tween of a value, through its driver.</summary>
    Value,
    /// <summary>An empty stretch of time inside a sequence.</summary>
    Interval,
    Sequence,
}
