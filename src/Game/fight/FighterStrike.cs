using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// What a fighter's blows show: the swing's own effect and trail, what the class sends once the swing is done (an
/// arrow, a spell, the end of the trail), and the hit effect on the one struck. The blows' timing and damage stay with
/// <see cref="FightCharacterController"/>; this only makes them seen and heard.
/// </summary>
internal sealed class FighterStrike
{
    private readonly FightCharacterController owner;

    public FighterStrike(FightCharacterController owner) => this.owner = owner;

    /// <summary>The attack's start: the swing, the fighter's own effect and its trail.</summary>
    public void Begin(IAnimationController? animator)
    {
        animator?.Attack();
        owner.vfxOnMe?.Play(withChildren: true);
        owner.myTrail?.SetActive();
    }

    /// <summary>
    /// What the blow sends once the swing is done, by class, at <paramref name="target"/>. True when an arrow carries
    /// the blow and lands it on arrival; otherwise the blow is the caller's to land now.
    /// </summary>
    public bool Launch(CharacterClass characterClass, FightCharacterController? target, int dammage, Template? bullet, float delayBetweenAttacks)
    {
        switch (characterClass)
        {
            case CharacterClass.Archer:
                return ShootArrow(target, dammage, bullet, delayBetweenAttacks);
            case CharacterClass.Wizard:
                // A target removed during the swing gets no spell (nor arrow, below); the blow is skipped anyway.
                if (target.IsAlive())
                {
                    owner.World.Sound.Play(FightSounds.Missile);
                    AddTemporary(owner.vfxOnEnenmy, target.Transform.Position);
                }
                return false;
            default:
                owner.myTrail?.SetInactive();
                return false;
        }
    }

    /// <summary>The sound and effect of a hit taken by the owner; a big hit shows the bigger effect.</summary>
    public void ShowHit(int dammage)
    {
        owner.World.Sound.Play(FightSounds.Hit);
        var effect = dammage < FightCharacterController.BigHitDammage ? owner.dammageParticleSystem1 : owner.dammageParticleSystem2;
        AddTemporary(effect, owner.Transform.Position);
    }

    /// <summary>An effect lent by the world's pool at <paramref name="position"/> and listed with the fight's temporary objects.</summary>
    public GameObject? AddTemporary(Template? template, Vector3 position)
    {
        if (template is null) return null;
        // Hits, spells, deaths and arrows come from the world's pool: a fight builds nothing per event.
        var instance = owner.World.Pools.Take(template, position, Quaternion.Identity);
        FightController.Instance.OrNull()?.ListLentEffect(instance);
        return instance;
    }

    // The arrow flies for half the pause between blows, so it lands before the next swing begins.
    private bool ShootArrow(FightCharacterController? target, int dammage, Template? bullet, float delayBetweenAttacks)
    {
        if (bullet is null || !target.IsAlive()) return false;
        var arrow = AddTemporary(bullet, owner.Transform.Position + new Vector3(0f, 0.1f, 0f));
        if (arrow is null) return false;
        owner.World.Sound.Play(FightSounds.Missile);
        var projectile = arrow.GetComponent<Projectile>();
        if (projectile is null)
        {
            // An arrow template without its flight carries nothing: the blow lands at once and the look goes back.
            owner.World.Pools.Return(arrow);
            return false;
        }
        projectile.Launch(target, dammage, 0.25f * delayBetweenAttacks);
        return true;
    }
}
