using Norvale.Engine.Core;

/// <summary>
/// The game's templates, by the names the tuning file uses. The effects are whole (see <see cref="EffectNames"/>); the
/// fighters and boxes are still bare: each carries only what the records need (a fighter its <see cref="CharacterData"/>
/// and class, an assembly its <see cref="AssemblyPrefData"/>); models, physics and behaviour are added with the stages
/// that use them.
/// </summary>
public static class GameTemplates
{
    /// <summary>The snap effect the tuning names for <c>ParticklesOnAssemble</c>.</summary>
    public const string AssembleParticles = EffectNames.SnapSparks;

    /// <summary>A fresh library of every game template; a world gets its own copy of the entries.</summary>
    public static TemplateLibrary CreateLibrary()
    {
        var library = new TemplateLibrary();
        AddEffects(library);
        foreach (var characterClass in Enum.GetValues<CharacterClass>())
        {
            library.Add(Fighter(HeroName(characterClass), characterClass));
            library.Add(Fighter(EnemyName(characterClass), characterClass));
            library.Add(Assembly(AssemblyName(characterClass), characterClass));
        }
        return library;
    }

    /// <summary>The effects and the arrow, by the names of <see cref="EffectNames"/>.</summary>
    private static void AddEffects(TemplateLibrary library)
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

    private static Template Fighter(string name, CharacterClass characterClass) => new(name, world =>
    {
        var fighter = world.CreateObject(name);
        fighter.AddComponent<CharacterData>().myCharacterClass = characterClass;
        return fighter;
    });

    private static Template Assembly(string name, CharacterClass characterClass) => new(name, world =>
    {
        var assembly = world.CreateObject(name);
        assembly.AddComponent<AssemblyPrefData>().CharacterClass = characterClass;
        return assembly;
    });
}
