using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Tweening;

namespace Norvale.Game;

/// <summary>
/// An arrow in flight: it rises off the bow, then dives at its target wherever the target now stands, and the blow it
/// carries lands when it arrives, with the hit's effect, so the eye sees cause and effect together. A spent arrow
/// lingers a moment where it struck, shrinks away and goes back to the pool, so none lie about the ground.
/// </summary>
internal sealed class Projectile : Component
{
    /// <summary>How far the arrow rises off the bow before it dives.</summary>
    public const float RiseHeight = 0.1f;

    /// <summary>How long a spent arrow stays as it struck before it starts to shrink.</summary>
    public const float LingerSeconds = 0.25f;

    /// <summary>How long a spent arrow takes to shrink away; with the linger, under a second from the strike.</summary>
    public const float FadeSeconds = 0.35f;

    private FightCharacterController? target;
    private int dammage;
    private Vector3 start;
    private Vector3 peak;
    private float legSeconds;
    private float elapsed;
    private ProjectilePhase phase = ProjectilePhase.Idle;

    /// <summary>Where the arrow stands in its life.</summary>
    public ProjectilePhase Phase => phase;

    /// <summary>Sends the arrow from where it stands: up for <paramref name="legSeconds"/>, then at the target for as long.</summary>
    public void Launch(FightCharacterController target, int dammage, float legSeconds)
    {
        this.target = target;
        this.dammage = dammage;
        this.legSeconds = Math.Max(legSeconds, 1e-3f);
        start = Transform.Position;
        peak = start + new Vector3(0f, RiseHeight, 0f);
        elapsed = 0f;
        phase = ProjectilePhase.Rising;
        Transform.LocalScale = Vector3.One;
        Transform.LookAt(target.Transform.Position, Vector3.UnitY);
    }

    protected override void OnDisable()
    {
        // Put back in the pool (or swept at the unload) mid-flight: the blow it carried is void.
        phase = ProjectilePhase.Idle;
        target = null;
    }

    protected override void Update()
    {
        if (phase == ProjectilePhase.Idle) return;
        elapsed += World.Clock.DeltaTime;
        switch (phase)
        {
            case ProjectilePhase.Rising:
                Transform.Position = Vector3.Lerp(start, peak, Math.Min(1f, elapsed / legSeconds));
                if (elapsed < legSeconds) return;
                elapsed -= legSeconds;
                phase = ProjectilePhase.Diving;
                goto case ProjectilePhase.Diving;
            case ProjectilePhase.Diving:
                Dive();
                return;
            case ProjectilePhase.Spent:
                if (elapsed < LingerSeconds) return;
                var shrink = Math.Min(1f, (elapsed - LingerSeconds) / FadeSeconds);
                Transform.LocalScale = new Vector3(1f - shrink);
                if (shrink >= 1f) PutAway();
                return;
        }
    }

    private void Dive()
    {
        var t = Math.Min(1f, elapsed / legSeconds);
        // A target that has gone keeps the last place it was aimed at.
        var aim = target.IsAlive() ? target.Transform.Position : Transform.Position;
        if (target.IsAlive()) Transform.LookAt(aim, Vector3.UnitY);
        Transform.Position = Vector3.Lerp(peak, aim, Easing.Evaluate(Ease.InExpo, t));
        if (t < 1f) return;
        Transform.Position = aim;
        var struck = target;
        target = null;
        elapsed = 0f;
        phase = ProjectilePhase.Spent;
        if (struck.IsAlive() && !struck.isDead) struck.TakeDammage(dammage);
    }

    private void PutAway()
    {
        phase = ProjectilePhase.Idle;
        Transform.LocalScale = Vector3.One;
        if (World.Pools.Owns(GameObject)) World.Pools.Return(GameObject);
        else GameObject.SetInactive();
    }
}
