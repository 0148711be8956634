using Norvale.Engine.Core;

/// <summary>
/// Removes its scene object <see cref="sec"/> seconds after each time it is enabled; for one-shot effects. An
/// effect taken from the world's pool goes back to it instead, to be woken again by the next event.
/// </summary>
public class AutoDestroy : Component
{
    /// <summary>Lifetime in seconds of game time, set per template.</summary>
    public float sec = 1f;

    private double returnAt = double.PositiveInfinity;

    protected override void OnEnable()
    {
        if (World.Pools.Owns(GameObject)) returnAt = Time.TimeAsDouble + sec;
        else Destroy(GameObject, sec);
    }

    protected override void OnDisable() => returnAt = double.PositiveInfinity;

    protected override void Update()
    {
        if (Time.TimeAsDouble < returnAt) return;
        returnAt = double.PositiveInfinity;
        World.Pools.Return(GameObject);
    }
}
