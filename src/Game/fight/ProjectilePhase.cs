/// <summary>Where an arrow stands in its life: waiting in the pool, rising off the bow, diving at its target, or spent.</summary>
public enum ProjectilePhase
{
    Idle,
    Rising,
    Diving,
    Spent,
}
