using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.UI;

/// <summary>
/// The hub of the game: owns the level lifecycle (load, unload, next, restart, end), carries the level-wide events
/// that couple the stages, the interface, the tutorial and the level loader, and holds the shared references.
/// The level counters live in the saved progress, so a run that stops mid-level restarts that level.
/// </summary>
/// <remarks>
/// Hub events can be subscribed to by anyone but are raised only here; open hooks are plain callback lists that any
/// component may raise. The hub must be the first component of the main scene: others subscribe to it when created.
/// </remarks>
public sealed class GameC : Component
{
    /// <summary>The frame rate the game asks the host for.</summary>
    public const int TargetFrameRate = 60;

    private static readonly WorldSlot<GameC> instance = new();

    private readonly CallbackList onInitComplite = new();
    private readonly CallbackList<int> onLevelStart = new();
    private readonly CallbackList<int> onLevelUIUpdate = new();
    private readonly CallbackList<bool> onLevelEnd = new();
    private readonly CallbackList onLevelUnload = new();
    private int pendingChanges;
    private Action? runPendingChanges;

    private bool outcomeSettled;

    /// <summary>The first hub created in this world; a later one never replaces it.</summary>
    public static GameC? Instance => instance.Value;

    /// <summary>What the current level's first end report settled; <see cref="LevelOutcome.Unreported"/> until then.</summary>
    public LevelOutcome Outcome { get; private set; } = LevelOutcome.Unreported;

    /// <summary>
    /// Handlers subscribed to all of the hub's events and hooks together. Level components subscribe on their first
    /// frame and leave when destroyed, so between levels this returns to the same number; a soak test watches it.
    /// </summary>
    public int HandlerCount =>
        onInitComplite.Count + onLevelStart.Count + onLevelUIUpdate.Count + onLevelEnd.Count + onLevelUnload.Count
        + Load2Stage.Count + OnFirstInput.Count + OnAssembleStage.Count + OnShowTutorial.Count + OnDisableTutorials.Count
        + ShowTapToPlay.Count;

    /// <summary>Load the level's second scene now.</summary>
    public readonly CallbackList Load2Stage = new();

    /// <summary>The player's first touch in the current level.</summary>
    public readonly CallbackList OnFirstInput = new();

    /// <summary>A box has opened and the assembly of its fighter begins.</summary>
    public readonly CallbackList OnAssembleStage = new();

    /// <summary>Show the tutorial hint with this number.</summary>
    public readonly CallbackList<int> OnShowTutorial = new();

    /// <summary>Hide all tutorial hints: the fight begins.</summary>
    public readonly CallbackList OnDisableTutorials = new();

    /// <summary>Show the tap-to-play hint.</summary>
    public readonly CallbackList ShowTapToPlay = new();

    /// <summary>Start-up is complete; raised once, before the first level loads.</summary>
    public event Action OnInitComplite
    {
        add => onInitComplite.Add(value);
        remove => onInitComplite.Remove(value);
    }

    /// <summary>A level is being loaded; the argument is the saved level counter as stored (the loader wraps it).</summary>
    public event Action<int> OnLevelStart
    {
        add => onLevelStart.Add(value);
        remove => onLevelStart.Remove(value);
    }

    /// <summary>The level number to display.</summary>
    public event Action<int> OnLevelUIUpdate
    {
        add => onLevelUIUpdate.Add(value);
        remove => onLevelUIUpdate.Remove(value);
    }

    /// <summary>The fight of the level is over; the argument says whether the player won.</summary>
    public event Action<bool> OnLevelEnd
    {
        add => onLevelEnd.Add(value);
        remove => onLevelEnd.Remove(value);
    }

    /// <summary>The current level is being left, for the next one or a restart.</summary>
    public event Action OnLevelUnload
    {
        add => onLevelUnload.Add(value);
        remove => onLevelUnload.Remove(value);
    }

    /// <summary>The game-wide tuning read by the stage controllers, the drag controller and the fight.</summary>
    public AllLevelData AllLevelData = new();

    /// <summary>The button that ends the placement on cells and starts the fight; hidden between fights.</summary>
    public Button? Finish2StageButton;

    /// <summary>The scene's main camera, looked up when the hub is created.</summary>
    public Camera? MainCamera;

    /// <summary>One-shot request from stage one to the fight to add one enemy.</summary>
    public bool IsSpawnExtraEnemy;

    protected override void Awake()
    {
        if (Instance is null) instance.Value = this;
        MainCamera = World.Rendering.MainCamera;
        TraceLists(GameTrace.Of(World));
    }

    protected override void Start()
    {
        IsSpawnExtraEnemy = false;
        HideFinishButton();
        World.Clock.TargetFrameRate = TargetFrameRate;
        onInitComplite.Add(AnalyticsHelper.Init);
        // One frame later every main-scene component has had its first frame and made its subscriptions.
        CoroutineTemplate.DoAfterNextFrameCoroutine(this, StartUp);
    }

    /// <summary>Shows the finish button if it is hidden.</summary>
    public void ShowFinishButton()
    {
        var button = Finish2StageButton.OrNull();
        if (button is not null && !button.GameObject.ActiveSelf) button.GameObject.SetActive(true);
    }

    /// <summary>Starts the level the saved counters point at.</summary>
    public void LoadLevel()
    {
        var game = SLS.Data.Game;
        var level = game.Level.Value;
        var levelUI = game.LevelUI.Value;
        AnalyticsHelper.StartLevel();
        outcomeSettled = false;
        Outcome = LevelOutcome.Unreported;
        onLevelStart.Invoke(level);
        onLevelUIUpdate.Invoke(levelUI);
    }

    /// <summary>Leaves the current level at once; after a win the counters move on to the next one.</summary>
    public void UnloadLevel(bool nextLvl)
    {
        if (nextLvl) AdvanceCounters();
        RaiseUnload();
    }

    private void AdvanceCounters()
    {
        var game = SLS.Data.Game;
        // The two counters go to the disk in one write, at once: written one by one (the first at once, the
        // second after the save window), a crash in between would leave them disagreeing for good.
        using (SaveBatch.Begin())
        {
            // One per scene of a level; the displayed number counts levels. Both stop at the last level that fits
            // instead of wrapping negative.
            game.Level.Value = LevelCounters.NextLevel(game.Level.Value);
            game.LevelUI.Value = LevelCounters.NextLevelUI(game.LevelUI.Value);
        }
    }

    private void RaiseUnload()
    {
        HideFinishButton();
        onLevelUnload.Invoke();
    }

    /// <summary>
    /// Reports the end of the fight. The fight may report more than once; analytics counts only the first, and only
    /// the first settles the level's <see cref="Outcome"/>.
    /// </summary>
    public void LevelEnd(bool playerWin)
    {
        // A level the player has asked to leave has no result any more: a fight still running behind the fade to
        // black must not open a panel over the next level.
        if (IsLeavingLevel) return;
        if (playerWin) AnalyticsHelper.CompleteLevel();
        else AnalyticsHelper.FailLevel();
        // Coins, survivors and the tutorial record of one report reach the disk together, in one write.
        using var writes = SaveBatch.Begin();
        if (!outcomeSettled) SettleOutcome(playerWin);
        onLevelEnd.Invoke(playerWin);
    }

    /// <summary>
    /// A level change asked for and waiting for the black to cover the screen. The level being left stays on screen
    /// untouched until then: its unload clears it and moves the camera, and none of that may be seen.
    /// </summary>
    public bool IsLeavingLevel => pendingChanges > 0;

    /// <summary>On to the next level: the counters move on at once (a win is never lost), the level changes behind the black.</summary>
    public void NextLevel()
    {
        AdvanceCounters();
        ChangeBehindBlack();
    }

    /// <summary>The level again, behind the black.</summary>
    public void RestartLevel() => ChangeBehindBlack();

    private void ChangeBehindBlack()
    {
        pendingChanges++;
        // One fade serves every change asked for before it is full; they then run in the order asked.
        if (pendingChanges > 1) return;
        runPendingChanges ??= RunPendingChanges;
        var menu = MenuUI.Instance;
        if (menu is null) RunPendingChanges();
        else menu.BlackScreenFadeIn(runPendingChanges);
    }

    // The unload and the start raised as a pair, as they always were, so every listener keeps its place among the others.
    private void RunPendingChanges()
    {
        while (pendingChanges > 0)
        {
            pendingChanges--;
            RaiseUnload();
            LoadLevel();
        }
    }

    private void TraceLists(GameTrace? trace)
    {
        if (trace is null) return;
        onInitComplite.TraceAs(trace, nameof(OnInitComplite));
        onLevelStart.TraceAs(trace, nameof(OnLevelStart));
        onLevelUIUpdate.TraceAs(trace, nameof(OnLevelUIUpdate));
        onLevelEnd.TraceAs(trace, nameof(OnLevelEnd));
        onLevelUnload.TraceAs(trace, nameof(OnLevelUnload));
        Load2Stage.TraceAs(trace, nameof(Load2Stage));
        OnFirstInput.TraceAs(trace, nameof(OnFirstInput));
        OnAssembleStage.TraceAs(trace, nameof(OnAssembleStage));
        OnShowTutorial.TraceAs(trace, nameof(OnShowTutorial));
        OnDisableTutorials.TraceAs(trace, nameof(OnDisableTutorials));
        ShowTapToPlay.TraceAs(trace, nameof(ShowTapToPlay));
    }

    // Settled before anyone hears of the end, so nothing depends on who subscribed first: the fight still counts as
    // running when its stars are read, and the win panel takes its stars and coins (holding the coin counter back for
    // their flight) before the coins are paid and before the report opens it.
    private void SettleOutcome(bool playerWin)
    {
        outcomeSettled = true;
        var reward = LevelReward.Instance.OrNull();
        if (playerWin)
        {
            // Without a fight (a tester's shortcut, or a side empty from the start) nothing was lost.
            var stars = (FightController.Instance.OrNull()?.Result ?? FightResult.None).Stars;
            Outcome = new LevelOutcome(true, stars, reward?.CoinsDue() ?? 0);
        }
        else
        {
            Outcome = new LevelOutcome(false, 0, 0);
        }
        MenuUI.Instance.OrNull()?.Present(Outcome);
        reward?.Pay(Outcome);
    }

    private void HideFinishButton() => Finish2StageButton.OrNull()?.GameObject.SetActive(false);

    private void StartUp()
    {
        // The handlers of this event subscribe the level display and the menu, so it goes before the first load.
        onInitComplite.Invoke();
        LoadLevel();
    }
}
