namespace Norvale.Engine.Tweening;

internal enum TweenPhase : byte
{
    /// <summary>In the free list.</summary>
    Free,
    Playing,
    /// <summary>Completed or killed; waits for the next frame to hand its slot back.</summary>
    Ended,
}
