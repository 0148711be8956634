namespace Norvale.Players;

/// <summary>Where a pointer gesture stands: not under way, gliding to its start, pressed and moving, or held at its end.</summary>
internal enum GesturePhase
{
    Idle,
    Approach,
    Moving,
    Holding,
}
