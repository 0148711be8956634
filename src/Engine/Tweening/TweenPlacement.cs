namespace Norvale.Engine.Tweening;

/// <summary>Where a tween sits on its sequence's timeline; resolved when the sequence starts.</summary>
internal enum TweenPlacement : byte
{
    /// <summary>After everything placed so far.</summary>
    Append,
    /// <summary>Together with the previously placed tween.</summary>
    Join,
    /// <summary>At a fixed time.</summary>
    Insert,
}
