namespace Norvale.Game;

/// <summary>Where an arrow stands in its life: waiting in the pool, rising off the bow, diving at its target, or spent.</summary>
internal enum ProjectilePhase
{
    Idle,
    Rising,
    Diving,
    Spent,
}
