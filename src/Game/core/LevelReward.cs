using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// What a won level pays: <see cref="CoinsPerWin"/> coins, added to the saved total and written at once at the win
/// (the flight to the counter is only the show). The hub asks what is due and has it paid when it settles the
/// level's outcome (<see cref="GameC.Outcome"/>).
/// </summary>
/// <remarks>
/// Coins are given once per saved level counter, and the counter paid is saved with them: the counter moves on only
/// when the win panel closes, so a game quit or killed with the panel open starts on the same level again, and
/// winning it again gives no second reward.
/// </remarks>
internal sealed class LevelReward : Component
{
    private static readonly WorldSlot<LevelReward> instance = new();

    /// <summary>Coins a won level gives; set from the tuning.</summary>
    public int CoinsPerWin = RewardTuning.DefaultCoinsPerWin;

    /// <summary>The first reward component created in this world.</summary>
    public static LevelReward? Instance => instance.Value;

    protected override void Awake()
    {
        if (Instance is null) instance.Value = this;
    }

    /// <summary>Coins a win of the current level pays: none when the saved counter says it was paid already.</summary>
    public int CoinsDue()
    {
        var game = SLS.Data.Game;
        return game.RewardedLevel.Value == game.Level.Value ? 0 : CoinsPerWin;
    }

    /// <summary>Adds <paramref name="outcome"/>'s coins to the saved total and marks the level paid.</summary>
    public void Pay(LevelOutcome outcome)
    {
        if (!outcome.Won || outcome.CoinsPaid <= 0) return;
        var game = SLS.Data.Game;
        // The coins and the counter they were paid for go to the disk in one write, at once: the setters' writes may
        // be held back by the save window, and a coin shown but lost to a crash is worse than one more write. Inside
        // the hub's report this joins its batch and lands with the fight's survivors when the report has been handled.
        using var writes = SaveBatch.Begin();
        // A total at the top of the range (only a damaged save holds one) stays there instead of wrapping negative.
        game.Coins.Value = (int)Math.Min(int.MaxValue, (long)game.Coins.Value + outcome.CoinsPaid);
        game.RewardedLevel.Value = game.Level.Value;
        SLS.Save();
    }
}
