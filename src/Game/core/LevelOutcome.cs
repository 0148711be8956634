namespace Norvale.Game;

/// <summary>
/// What the first end report of a level settled: whether the player won, the win panel's stars and the coins the
/// win paid (0 for a loss, or for a level already paid for). Worked out once, before anyone hears of the end.
/// </summary>
public readonly record struct LevelOutcome(bool Won, int Stars, int CoinsPaid)
{
    /// <summary>A win with no fight behind it and nothing paid: what the win panel shows when opened without a report.</summary>
    public static LevelOutcome Unreported => new(true, FightResult.None.Stars, 0);
}
