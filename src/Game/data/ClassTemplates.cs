using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// The one place that knows which template of the configuration a fighter class stands for, on the player's side and
/// on the enemy's. Stage one, the fight and the authored enemies all ask here, so a fifth class is one line per side.
/// </summary>
internal static class ClassTemplates
{
    /// <summary>The player's fighter template of a class; none for a value that names no class.</summary>
    public static Template? Hero(AllLevelData data, CharacterClass characterClass) => characterClass switch
    {
        CharacterClass.Warior => data.WariorPref,
        CharacterClass.Archer => data.ArcherPref,
        CharacterClass.Wizard => data.WizardPref,
        CharacterClass.Shield => data.ShieldPref,
        _ => null,
    };

    /// <summary>The enemy fighter template of a class; none for a value that names no class.</summary>
    public static Template? Enemy(AllLevelData data, CharacterClass characterClass) => characterClass switch
    {
        CharacterClass.Warior => data.WariorEnemyPref,
        CharacterClass.Archer => data.ArcherEnemyPref,
        CharacterClass.Wizard => data.WizardEnemyPref,
        CharacterClass.Shield => data.ShieldEnemyPref,
        _ => null,
    };
}
