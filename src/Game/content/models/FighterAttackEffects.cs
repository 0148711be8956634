/*
 * Builds the attack effects once, while a fighter is assembled. Add chooses by class between a
 * looping trail, left inactive, and a one-shot flare, left stopped and empty. Nothing here starts
 * either one: the attack has to find them by their FighterModelNames names. Both hang under the
 * weapon piece, so they move with the swing.
 */
using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Content;

/// <summary>
/// The looks an assembled fighter's attack shows on the fighter itself: a streak behind the Warior's blade and the
/// Shield's rim while it swings, and a flare at the Archer's bow and the Wizard's orb as the attack starts.
/// </summary>
internal static class FighterAttackEffects
{
    /// <summary>
    /// Offsets are local to the weapon, which BuildAssembled has already enlarged, so they grow
    /// with it: the Shield's 0.22 at scale 1.5 lands 0.33 from the pivot.
    /// </summary>
    public static void Add(World world, CharacterClass characterClass, FighterLook look, Transform weapon)
    {
        var hero = look == FighterLook.Hero;
        switch (characterClass)
        {
            case CharacterClass.Warior:
                // Without a Blade child the streak hangs from the weapon itself, with the same
                // offset.
                var blade = weapon.Find(FighterModelNames.Blade) ?? weapon;
                Trail(world, blade, new Vector3(0f, 0.42f, 0f), hero ? Color.FromBytes(170, 220, 255) : Color.FromBytes(255, 140, 90));
                break;
            case CharacterClass.Shield:
                Trail(world, weapon, new Vector3(0.22f, 0.12f, 0.04f), hero ? Color.FromBytes(255, 226, 120) : Color.FromBytes(255, 140, 90));
                break;
            case CharacterClass.Archer:
                Glow(world, weapon, new Vector3(0f, 0f, 0.02f), hero ? Color.FromBytes(200, 255, 220) : Color.FromBytes(255, 170, 110));
                break;
            case CharacterClass.Wizard:
                var orb = weapon.Find(FighterModelNames.Orb);
                Glow(world, orb ?? weapon, Vector3.Zero, hero ? Color.FromBytes(150, 240, 255) : Color.FromBytes(200, 110, 255));
                break;
        }
    }

    private static void Trail(World world, Transform parent, Vector3 at, Color color)
    {
        var go = world.CreateObject(FighterModelNames.Trail, parent);
        go.Transform.LocalPosition = at;
        var trail = go.AddComponent<ParticleEffect>();
        trail.Looping = true;
        trail.Duration = 1f;
        // At 150 a second and at most 0.2 s of life, about 30 particles are alive at once, under
        // the cap of 48.
        trail.RateOverTime = 150f;
        trail.MaxParticles = 48;
        trail.Shape = EmitterShape.Sphere;
        trail.ShapeRadius = 0.03f;
        trail.StartSpeed = 0f;
        trail.StartLifetime = new FloatRange(0.14f, 0.2f);
        trail.StartSize = new FloatRange(0.1f, 0.14f);
        // Particles are born without speed and stay where they appeared in the world, so the
        // emitter's own movement draws the streak; simulated locally they would travel with the
        // blade.
        trail.SimulationSpace = SimulationSpace.World;
        trail.SizeOverLifetime = FloatCurve.Linear(1f, 0.1f);
        trail.ColorOverLifetime = ColorGradient.Fade(0.9f, 0f);
        trail.Material = EffectKit.Glow(color, "Trail");
        // A looping emitter would stream continuously while active, so the object stays off
        // between swings.
        go.SetActive(false);
    }

    private static void Glow(World world, Transform parent, Vector3 at, Color color)
    {
        var flare = EffectKit.Burst(world, FighterModelNames.AttackGlow, parent, at, 12, 0.4f, EffectKit.Glow(color, "AttackGlow"));
        flare.PlayOnAwake = false;
        flare.Shape = EmitterShape.Sphere;
        flare.ShapeRadius = 0.05f;
        flare.StartSpeed = new FloatRange(0.4f, 1.2f);
        flare.StartLifetime = new FloatRange(0.25f, 0.45f);
        flare.StartSize = new FloatRange(0.1f, 0.2f);
        flare.SizeOverLifetime = FloatCurve.Linear(1f, 0.2f);
        // Clearing as well as stopping leaves no particles visible before the first attack.
        flare.Stop(withChildren: false, ParticleStopBehavior.StopEmittingAndClear);
    }
}
