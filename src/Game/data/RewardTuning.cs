namespace Norvale.Game;

/// <summary>What a won level gives, read from the tuning file at start-up.</summary>
public sealed class RewardTuning
{
    /// <summary>What a build without a tuning file gives.</summary>
    public const int DefaultCoinsPerWin = 10;

    public RewardTuning(int coinsPerWin = DefaultCoinsPerWin)
    {
        if (coinsPerWin < 0) throw new ArgumentOutOfRangeException(nameof(coinsPerWin), coinsPerWin, "A win cannot take coins away.");
        CoinsPerWin = coinsPerWin;
    }

    /// <summary>Coins added to the saved total for each won level.</summary>
    public int CoinsPerWin { get; }
}
