using Norvale.Engine.Core;

/// <summary>
/// What a won level gives: <see cref="CoinsPerWin"/> coins, added to the saved total and written at once at the win
/// (the flight to the counter is only the show), and the stars the win panel shows for how the fight went.
/// </summary>
/// <remarks>
/// Only the first result of a level counts: the fight may report its end more than once, and the win panel opens
/// once. Coins are given once per saved level counter, and the counter paid is saved with them: the counter moves on
/// only when the win panel closes, so a game quit or killed with the panel open starts on the same level again, and
/// winning it again gives no second reward.
/// It must subscribe before the menu does, so the panel that opens on the same report finds the reward ready.
/// </remarks>
public sealed class LevelReward : Component
{
    private static readonly WorldSlot<LevelReward> instance = new();

    /// <summary>Coins a won level gives; set from the tuning.</summary>
    public int CoinsPerWin = RewardTuning.DefaultCoinsPerWin;

    private GameC? subscribedHub;
    private bool resultTaken;

    /// <summary>The first reward component created in this world.</summary>
    public static LevelReward? Instance => instance.Value;

    /// <summary>Coins the last won level added (0 for a won level already rewarded).</summary>
    public int LastCoins { get; private set; }

    /// <summary>Stars of the last won level, 1 to 3.</summary>
    public int LastStars { get; private set; } = 3;

    protected override void Awake()
    {
        if (Instance is null) instance.Value = this;
    }

    protected override void Start()
    {
        subscribedHub = GameC.Instance;
        if (subscribedHub is null) return;
        subscribedHub.OnLevelEnd += OnLevelEnd;
        subscribedHub.OnLevelStart += OnLevelStart;
    }

    protected override void OnDestroy()
    {
        if (subscribedHub is null) return;
        subscribedHub.OnLevelEnd -= OnLevelEnd;
        subscribedHub.OnLevelStart -= OnLevelStart;
        subscribedHub = null;
    }

    public void OnLevelEnd(bool playerWon)
    {
        if (resultTaken) return;
        resultTaken = true;
        if (!playerWon) return;
        // Without a fight (a tester's shortcut, or a side empty from the start) nothing was lost.
        var fight = FightController.Instance.OrNull();
        LastStars = (fight?.Result ?? FightResult.None).Stars;
        var game = SLS.Data.Game;
        var level = game.Level.Value;
        if (game.RewardedLevel.Value == level)
        {
            LastCoins = 0;
            return;
        }
        LastCoins = CoinsPerWin;
        if (CoinsPerWin == 0) return;
        // The coins and the counter they were paid for go to the disk in one write, at once: the setters' writes may
        // be held back by the save window, and a coin shown but lost to a crash is worse than one more write. Inside
        // the hub's report this joins its hold and lands with the fight's survivors when the report has been handled.
        var saves = SaveLoadSystem.Instance;
        saves?.HoldWrites();
        try
        {
            // A total at the top of the range (only a damaged save holds one) stays there instead of wrapping negative.
            game.Coins.Value = (int)Math.Min(int.MaxValue, (long)game.Coins.Value + CoinsPerWin);
            game.RewardedLevel.Value = level;
            SLS.Save();
        }
        finally
        {
            saves?.ReleaseWrites();
        }
    }

    private void OnLevelStart(int level) => resultTaken = false;
}
