/*
 * Keeps two arrays indexed by class number, which CharacterDataReader fills through Set, both
 * sides of each class, before returning the table.
 */
namespace Norvale.Game;

/// <summary>The statistics of every fighter template: a hero and an enemy per class.</summary>
public sealed class FighterStatsTable
{
    /// <summary>
    /// A class number outside 0 to 3 throws on lookup and in Set.
    /// </summary>
    private readonly FighterStats[] heroes = new FighterStats[4];
    private readonly FighterStats[] enemies = new FighterStats[4];

    public FighterStats Hero(CharacterClass characterClass) => heroes[(int)characterClass];

    public FighterStats Enemy(CharacterClass characterClass) => enemies[(int)characterClass];

    public FighterStats Of(CharacterClass characterClass, bool isHero) => isHero ? Hero(characterClass) : Enemy(characterClass);

    /// <summary>
    /// Replaces any earlier entry; a slot never set reads back as all zeros, without an error.
    /// </summary>
    public void Set(CharacterClass characterClass, bool isHero, FighterStats stats)
    {
        if (isHero) heroes[(int)characterClass] = stats;
        else enemies[(int)characterClass] = stats;
    }
}
