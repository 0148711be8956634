using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;
using Norvale.Engine.UI;

/// <summary>
/// The game's templates, by the names the tuning file uses. A fighter template carries everything the fight needs:
/// its statistics, the fighter behaviour, an animator with its animation controller, a kinematic body and the
/// trigger capsule the cells feel; heroes can also be dragged. Boxes and assemblies are still bare.
/// </summary>
public static class GameTemplates
{
    public const string AssembleParticles = "AssembleParticles";

    /// <summary>A fresh library of every game template; a world gets its own copy of the entries.</summary>
    public static TemplateLibrary CreateLibrary(FighterStatsTable stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        var library = new TemplateLibrary();
        library.Add(new Template(AssembleParticles, static world => world.CreateObject(AssembleParticles)));
        FightEffectTemplates.AddTo(library);
        // One state machine description for every fighter: the animators only read it.
        var animator = FighterAnimatorStandIn.Create();
        var effects = new FighterEffects(
            Arrow: library.Get(FightEffectNames.Arrow),
            Spell: library.Get(FightEffectNames.SpellBurst),
            SmallHit: library.Get(FightEffectNames.SmallHit),
            BigHit: library.Get(FightEffectNames.BigHit),
            Death: library.Get(FightEffectNames.DeathPuff));
        foreach (var characterClass in Enum.GetValues<CharacterClass>())
        {
            library.Add(Fighter(HeroName(characterClass), characterClass, isHero: true, stats.Hero(characterClass), effects, animator));
            library.Add(Fighter(EnemyName(characterClass), characterClass, isHero: false, stats.Enemy(characterClass), effects, animator));
            library.Add(Assembly(AssemblyName(characterClass), characterClass));
        }
        return library;
    }

    public static string HeroName(CharacterClass characterClass) => characterClass.ToString();

    public static string EnemyName(CharacterClass characterClass) => characterClass + "Enemy";

    public static string AssemblyName(CharacterClass characterClass) => characterClass + "Assembly";

    private static Template Fighter(string name, CharacterClass characterClass, bool isHero, FighterStats stats, FighterEffects effects,
        AnimatorController animatorController)
    {
        var look = new FighterCapsuleLook.Kit(characterClass, isHero);
        return new Template(name, world => BuildFighter(world, name, characterClass, isHero, stats, effects, animatorController, look));
    }

    private static GameObject BuildFighter(World world, string name, CharacterClass characterClass, bool isHero, FighterStats stats, FighterEffects effects,
        AnimatorController animatorController, FighterCapsuleLook.Kit look)
    {
        var fighter = world.CreateObject(name);

        // Heroes get the drag set-up (body, contact capsule, pick box, drag component); enemies the same body and capsule.
        var body = isHero ? FighterDragSetup.Apply(fighter).GetComponent<Rigidbody>()! : EnemyBody(fighter);
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

        var data = fighter.AddComponent<CharacterData>();
        data.myCharacterClass = characterClass;
        stats.ApplyTo(data);
        if (characterClass == CharacterClass.Archer) data.Bullet = effects.Arrow;

        var model = FighterCapsuleLook.Build(world, fighter.Transform, look);
        var animator = model.AddComponent<Animator>();
        animator.Controller = animatorController;
        FighterAnimationController animation = characterClass is CharacterClass.Archer or CharacterClass.Wizard
            ? model.AddComponent<ArcherAnimationController>()
            : model.AddComponent<WariorAnimationController>();
        animation.anim = animator;

        var fight = fighter.AddComponent<FightCharacterController>();
        fight.IsHero = isHero;
        fight.MyOutline = HealthRingUI.Attach(fighter, isHero ? HealthRingUI.HeroColor : HealthRingUI.EnemyColor).GameObject;
        fight.dammageParticleSystem1 = effects.SmallHit;
        fight.dammageParticleSystem2 = effects.BigHit;
        fight.deathPartickles = effects.Death;
        if (characterClass == CharacterClass.Wizard) fight.vfxOnEnenmy = effects.Spell;
        return fighter;
    }

    private static Rigidbody EnemyBody(GameObject fighter)
    {
        var body = fighter.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = fighter.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = FighterDragSetup.CapsuleRadius;
        capsule.Height = FighterDragSetup.CapsuleHeight;
        capsule.Center = FighterDragSetup.CapsuleCenter;
        return body;
    }

    private static Template Assembly(string name, CharacterClass characterClass) => new(name, world =>
    {
        var assembly = world.CreateObject(name);
        assembly.AddComponent<AssemblyPrefData>().CharacterClass = characterClass;
        return assembly;
    });

    private sealed record FighterEffects(Template Arrow, Template Spell, Template SmallHit, Template BigHit, Template Death);
}
