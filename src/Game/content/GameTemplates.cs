using Norvale.Engine.Core;

/// <summary>
/// The game's templates, by the names the tuning file uses. The fighters and effects are still bare (a fighter carries its
/// <see cref="CharacterData"/> and class); the box-and-assembly templates come from <see cref="AssemblyTemplates"/>.
/// </summary>
public static class GameTemplates
{
    public const string AssembleParticles = "AssembleParticles";

    /// <summary>
    /// A fresh library of every game template; a world gets its own copy of the entries. The box-and-assembly
    /// templates read their settings from <paramref name="assemblyTuning"/> each time one is made.
    /// </summary>
    public static TemplateLibrary CreateLibrary(Func<AssemblyTuning>? assemblyTuning = null)
    {
        assemblyTuning ??= static () => AssemblyTemplates.DefaultTuning;
        var library = new TemplateLibrary();
        library.Add(new Template(AssembleParticles, PlainEffects.Sparks));
        var confetti = new Template(PlainEffects.ConfettiName, PlainEffects.Confetti);
        library.Add(confetti);
        foreach (var characterClass in Enum.GetValues<CharacterClass>())
        {
            library.Add(Fighter(HeroName(characterClass), characterClass));
            library.Add(Fighter(EnemyName(characterClass), characterClass));
            library.Add(AssemblyTemplates.Create(AssemblyName(characterClass), characterClass, assemblyTuning, confetti));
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
}
