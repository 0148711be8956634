using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.Rendering;
using Norvale.Engine.UI;

namespace Norvale.Game.Content;

/// <summary>
/// The game's templates, by the names the tuning file uses. A fighter template carries everything the fight needs:
/// its statistics, the fighter behaviour, its assembled model (hero or enemy twin) with the animator, pose and
/// animation controller, a kinematic body and the trigger capsule the cells feel; heroes can also be dragged. The
/// effects are whole (see <see cref="EffectNames"/>). The box-and-assembly templates come from <see cref="AssemblyTemplates"/>.
/// </summary>
public static class GameTemplates
{
    /// <summary>The snap effect the tuning names for <c>ParticklesOnAssemble</c>.</summary>
    public const string AssembleParticles = EffectNames.SnapSparks;

    /// <summary>
    /// A fresh library of every game template; a world gets its own copy of the entries. The box-and-assembly
    /// templates read their settings from <paramref name="assemblyTuning"/> each time one is made.
    /// </summary>
    public static TemplateLibrary CreateLibrary(FighterStatsTable stats, Func<AssemblyTuning>? assemblyTuning = null)
    {
        ArgumentNullException.ThrowIfNull(stats);
        assemblyTuning ??= static () => AssemblyTemplates.DefaultTuning;
        var library = new TemplateLibrary();
        AddEffects(library);
        // One state machine description for every fighter: the animators only read it.
        var animator = FighterAnimator.CreateController();
        var effects = new FighterEffects(
            Arrow: library.Get(EffectNames.Arrow),
            Spell: library.Get(EffectNames.SpellBurst),
            SmallHit: library.Get(EffectNames.SmallHit),
            BigHit: library.Get(EffectNames.BigHit),
            Death: library.Get(EffectNames.DeathPuff));
        foreach (var characterClass in Enum.GetValues<CharacterClass>())
        {
            library.Add(Fighter(HeroName(characterClass), characterClass, isHero: true, stats.Hero(characterClass), effects, animator));
            library.Add(Fighter(EnemyName(characterClass), characterClass, isHero: false, stats.Enemy(characterClass), effects, animator));
            library.Add(AssemblyTemplates.Create(AssemblyName(characterClass), characterClass, assemblyTuning, library.Get(EffectNames.FighterConfetti)));
        }
        return library;
    }

    /// <summary>Adds the effects and the arrow, by the names of <see cref="EffectNames"/>.</summary>
    public static void AddEffects(TemplateLibrary library)
    {
        library.Add(new Template(EffectNames.SnapSparks, SnapSparksEffect.Build));
        library.Add(new Template(EffectNames.FighterConfetti, ConfettiEffect.BuildFighterConfetti));
        library.Add(new Template(EffectNames.Confetti, ConfettiEffect.BuildBurst));
        library.Add(new Template(EffectNames.Arrow, ArrowModel.Build));
        library.Add(new Template(EffectNames.SpellBurst, SpellBurstEffect.Build));
        library.Add(new Template(EffectNames.SmallHit, HitEffect.BuildSmall));
        library.Add(new Template(EffectNames.BigHit, HitEffect.BuildBig));
        library.Add(new Template(EffectNames.DeathPuff, DeathPuffEffect.Build));
    }

    public static string HeroName(CharacterClass characterClass) => characterClass.ToString();

    public static string EnemyName(CharacterClass characterClass) => characterClass + "Enemy";

    public static string AssemblyName(CharacterClass characterClass) => characterClass + "Assembly";

    /// <summary>
    /// The class each box-and-assembly template of <paramref name="assemblies"/> builds, read from the names this
    /// library gives them; an empty list as soon as one is not among them (a template from elsewhere), since a
    /// partial list would pair classes with the wrong templates.
    /// </summary>
    public static List<CharacterClass> AssemblyClassesOf(IReadOnlyList<Template> assemblies)
    {
        var classes = new List<CharacterClass>(assemblies.Count);
        foreach (var template in assemblies)
        {
            var found = false;
            foreach (var characterClass in Enum.GetValues<CharacterClass>())
            {
                if (template.Name != AssemblyName(characterClass)) continue;
                classes.Add(characterClass);
                found = true;
                break;
            }
            if (!found) return new List<CharacterClass>();
        }
        return classes;
    }

    private static Template Fighter(string name, CharacterClass characterClass, bool isHero, FighterStats stats, FighterEffects effects,
        AnimatorController animatorController) =>
        new(name, world => BuildFighter(world, name, characterClass, isHero, stats, effects, animatorController));

    private static GameObject BuildFighter(World world, string name, CharacterClass characterClass, bool isHero, FighterStats stats, FighterEffects effects,
        AnimatorController animatorController)
    {
        var fighter = world.CreateObject(name);

        // Heroes get the drag set-up (body, contact capsule, pick box, drag component); enemies the same body and capsule.
        var body = isHero ? FighterDragSetup.Apply(fighter).GetComponent<Rigidbody>()! : EnemyBody(fighter);
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

        var data = fighter.AddComponent<CharacterData>();
        data.myCharacterClass = characterClass;
        stats.ApplyTo(data);
        if (characterClass == CharacterClass.Archer) data.Bullet = effects.Arrow;

        var model = FighterModel.BuildAssembled(world, characterClass, isHero ? FighterLook.Hero : FighterLook.Enemy, fighter.Transform);
        var animator = model.GetComponent<Animator>()!;
        animator.Controller = animatorController;
        FighterAnimationController animation = characterClass is CharacterClass.Archer or CharacterClass.Wizard
            ? model.AddComponent<ArcherAnimationController>()
            : model.AddComponent<WariorAnimationController>();
        animation.anim = animator;

        var fight = fighter.AddComponent<FightCharacterController>();
        fight.IsHero = isHero;
        fight.MyOutline = HealthRingUI.Attach(fighter, isHero ? HealthRingUI.HeroColor : HealthRingUI.EnemyColor,
            HealthRingUI.HeadHeightOf(characterClass)).GameObject;
        fight.dammageParticleSystem1 = effects.SmallHit;
        fight.dammageParticleSystem2 = effects.BigHit;
        fight.deathPartickles = effects.Death;
        if (characterClass == CharacterClass.Wizard) fight.vfxOnEnenmy = effects.Spell;
        fight.vfxOnMe = FighterModel.FindNamed(model, FighterModelNames.AttackGlow)?.GameObject.GetComponent<ParticleEffect>();
        fight.myTrail = FighterModel.FindNamed(model, FighterModelNames.Trail)?.GameObject;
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
}
