using Norvale.Engine.Core;

/// <summary>
/// The game's templates, by the names the tuning file uses. The fighters, boxes and effects are still bare: each
/// template carries only what the records need (a fighter its <see cref="CharacterData"/> and class, an assembly its
/// <see cref="AssemblyPrefData"/>); models, physics and behaviour are added with the stages that use them.
/// </summary>
public static class GameTemplates
{
    public const string AssembleParticles = "AssembleParticles";

    /// <summary>A fresh library of every game template; a world gets its own copy of the entries.</summary>
    public static TemplateLibrary CreateLibrary()
    {
        var library = new TemplateLibrary();
        library.Add(new Template(AssembleParticles, static world => world.CreateObject(AssembleParticles)));
        foreach (var characterClass in Enum.GetValues<CharacterClass>())
        {
            library.Add(Fighter(HeroName(characterClass), characterClass));
            library.Add(Fighter(EnemyName(characterClass), characterClass));
            library.Add(Assembly(AssemblyName(characterClass), characterClass));
        }
        return library;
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
