using Norvale.Engine.Core;

/// <summary>Removes its scene object <see cref="sec"/> seconds after each time it is enabled; for one-shot effects.</summary>
public class AutoDestroy : Component
{
    /// <summary>Lifetime in seconds of game time, set per template.</summary>
    public float sec = 1f;

    protected override void OnEnable() => Destroy(GameObject, sec);
}
