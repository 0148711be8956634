namespace Norvale.Game;

/// <summary>
/// The rules of the two level counters: <c>Level</c> counts scenes (2 per level, from 0) and <c>LevelUI</c> counts
/// levels (from 1), so they always agree as Level = 2 × (LevelUI − 1). Both stop at the last pair that fits an
/// <see cref="int"/> instead of wrapping negative, and a pair that disagrees is mended to the furthest level either
/// counter still vouches for: a player never loses a level to damage, and never starts below the saved one.
/// </summary>
internal static class LevelCounters
{
    /// <summary>The largest <c>Level</c>: the largest even <see cref="int"/>.</summary>
    public const int MaxLevel = int.MaxValue - 1;

    /// <summary>The <c>LevelUI</c> that goes with <see cref="MaxLevel"/>.</summary>
    public const int MaxLevelUI = MaxLevel / 2 + 1;

    /// <summary>The <c>Level</c> after a win: two scenes on, or the last one kept.</summary>
    public static int NextLevel(int level) => level >= MaxLevel - 1 ? MaxLevel : level + 2;

    /// <summary>The <c>LevelUI</c> after a win: one on, or the last one kept.</summary>
    public static int NextLevelUI(int levelUI) => levelUI >= MaxLevelUI ? MaxLevelUI : levelUI + 1;

    /// <summary>Whether the pair is one the game writes.</summary>
    public static bool Agree(int level, int levelUI) => level >= 0 && levelUI >= 1 && level == 2L * (levelUI - 1);

    /// <summary>
    /// The furthest consistent pair the two counters vouch for. A <c>Level</c> of 0 or more vouches for the pair it
    /// falls in (an odd one for the pair below it, as the level loader reads it); a <c>LevelUI</c> of 1 or more for
    /// its level, up to the last; a negative or zero counter vouches for nothing. With neither, the first level.
    /// </summary>
    public static (int Level, int LevelUI) Repair(int level, int levelUI)
    {
        var best = (Level: 0, LevelUI: 1);
        if (level >= 0)
        {
            var even = level - level % 2;
            best = (even, even / 2 + 1);
        }
        if (levelUI >= 1)
        {
            var ui = Math.Min(levelUI, MaxLevelUI);
            if (2 * (ui - 1) > best.Level) best = (2 * (ui - 1), ui);
        }
        return best;
    }
}
