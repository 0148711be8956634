namespace Norvale.Game;

/// <summary>
/// How much stronger than their templates the enemies of a level are, by the player's level number (the "Level {0}"
/// of the caption, which keeps counting when the levels start over). The tiers hold the authored levels' bands; past
/// the last authored level the enemies of the last <see cref="RepeatLast"/> authored levels come round again, and the
/// factors of the last tier rise by <see cref="RisePerLevel"/> (a share of the last tier's) for every level beyond
/// the authored ones, so the curve never flattens. See content/difficulty.md for the values and why.
/// </summary>
public sealed class DifficultyCurve
{
    /// <summary>The curve of a game without tiers: every enemy as its template made it.</summary>
    public static readonly DifficultyCurve Flat = new([new DifficultyTier(1, 1f, 1f)], repeatLast: 1, risePerLevel: 0f);

    private readonly DifficultyTier[] tiers;

    /// <param name="tiers">At least one tier, the first from level 1, each later one from a later level.</param>
    public DifficultyCurve(IReadOnlyList<DifficultyTier> tiers, int repeatLast, float risePerLevel)
    {
        ArgumentNullException.ThrowIfNull(tiers);
        if (tiers.Count == 0 || tiers[0].FromLevel != 1) throw new ArgumentException("The first tier must start at level 1.", nameof(tiers));
        for (var i = 1; i < tiers.Count; i++)
        {
            if (tiers[i].FromLevel <= tiers[i - 1].FromLevel) throw new ArgumentException("Tiers must start at rising levels.", nameof(tiers));
        }
        ArgumentOutOfRangeException.ThrowIfLessThan(repeatLast, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(risePerLevel);
        this.tiers = [.. tiers];
        RepeatLast = repeatLast;
        RisePerLevel = risePerLevel;
    }

    public IReadOnlyList<DifficultyTier> Tiers => tiers;

    /// <summary>How many of the last authored levels come round again past the last one.</summary>
    public int RepeatLast { get; }

    /// <summary>Past the last authored level: how much the last tier's factors grow per level, as a share of them.</summary>
    public float RisePerLevel { get; }

    /// <summary>The factors for the enemies of player level <paramref name="level"/> when <paramref name="authoredLevels"/> levels are authored.</summary>
    public DifficultyTier TierOf(int level, int authoredLevels)
    {
        level = Math.Max(1, level);
        var tier = tiers[0];
        for (var i = 0; i < tiers.Length && tiers[i].FromLevel <= level; i++) tier = tiers[i];
        var beyond = level - Math.Max(1, authoredLevels);
        if (beyond <= 0 || RisePerLevel == 0f) return tier;
        var rise = 1f + RisePerLevel * beyond;
        return tier with { Health = tier.Health * rise, Dammage = tier.Dammage * rise };
    }

    /// <summary>
    /// Gives a freshly made enemy's statistics the health and damage of player level <paramref name="level"/>. Called
    /// before the enemy's first frame, when the fighter copies its statistics.
    /// </summary>
    public void Strengthen(CharacterData stats, int level, int authoredLevels)
    {
        var tier = TierOf(level, authoredLevels);
        stats.Health = Math.Max(1, (int)MathF.Round(stats.Health * tier.Health));
        stats.Dammage = Math.Max(1, (int)MathF.Round(stats.Dammage * tier.Dammage));
    }

    /// <summary>
    /// The authored level whose enemies a level scene of <paramref name="sceneLevel"/> stands up when the player is at
    /// level <paramref name="playerLevel"/>: the scene's own while the player is within the authored levels (where the
    /// two agree), the one <see cref="EnemiesOf"/> names past them, where the loader has started the scenes over.
    /// </summary>
    public int EnemiesForScene(int sceneLevel, int playerLevel, int authoredLevels) =>
        playerLevel > authoredLevels && authoredLevels > 0 ? EnemiesOf(playerLevel, authoredLevels) : sceneLevel;

    /// <summary>
    /// Which authored level's enemies player level <paramref name="level"/> meets: its own up to the last authored one,
    /// then the last <see cref="RepeatLast"/> in turn (never a level before the first).
    /// </summary>
    public int EnemiesOf(int level, int authoredLevels)
    {
        if (authoredLevels < 1 || level <= authoredLevels) return level;
        var repeat = Math.Min(RepeatLast, authoredLevels);
        return authoredLevels - repeat + 1 + (level - authoredLevels - 1) % repeat;
    }
}
