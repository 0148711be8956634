namespace Norvale.Engine.Tweening;

/// <summary>How a looping tween or sequence begins its next round.</summary>
public enum LoopType : byte
{
    /// <summary>Each round starts again from the beginning (the value jumps back).</summary>
    Restart,
    /// <summary>Rounds alternate forwards and backwards.</summary>
    Yoyo,
    /// <summary>Each round carries on from where the last one ended, adding the same change again. Sequences treat it as <see cref="Restart"/>.</summary>
    Incremental,
}
