using Norvale.Engine.Core;

namespace Norvale.UI;

/// <summary>
/// Decides which tutorial hint shows and when it goes, from the hub's events and the level-wide touches, and turns
/// the first touch of every level into the hub's <c>OnFirstInput</c>. The index in <see cref="tutorialItems"/> is the
/// hint number: 0 tap to start, 1 swipe the box, 2 drag the parts, 3 place the fighters.
/// </summary>
public sealed class TutorialController : Component
{
    public List<TutorialItem?> tutorialItems = new();

    public int currentTutorialNumber;

    public bool isAssembleStageInput;

    public bool isFirstInput;

    public bool isSecondInput;

    public bool is2Stage;

    private bool passedThisLevel;

    private Action? onTouch;
    private Action<InputSystem.SwipeDirection>? onSwipe;
    private Action? listenToSwipes;
    private Action? showStageTwoHint;

    // The hints' own delays, held so the unload can stop them: a delay left running would show its hint, or arm
    // its swipe, in the next level.
    private CoroutineItem? stageTwoHintDelay;
    private CoroutineItem? swipeListenDelay;

    protected override void Start()
    {
        is2Stage = false;
        isFirstInput = true;
        isSecondInput = true;
        onTouch = OnTouch;
        onSwipe = OnSwipe;
        listenToSwipes = ListenToSwipes;
        showStageTwoHint = ShowStageTwoHint;
        var hub = GameC.Instance;
        if (hub is not null)
        {
            hub.OnLevelStart += ShowTutorial;
            hub.OnLevelEnd += Pass;
            hub.OnLevelUnload += OnLevelUnload;
            hub.OnLevelStart += OnLevelStart;
            hub.OnShowTutorial.Add(OnShowTutorial);
            hub.OnAssembleStage.Add(OnAssembleStage);
            hub.OnDisableTutorials.Add(DisableTutorials);
            hub.ShowTapToPlay.Add(ShowTapToPlay);
        }
        ListenForOneTouch();
        DisableTutorials();
    }

    private void ShowTutorial(int levelNumber)
    {
        is2Stage = false;
        isFirstInput = true;
        isSecondInput = true;
        currentTutorialNumber = 0;
        Item(0)?.Play();
    }

    private void OnLevelStart(int obj)
    {
        passedThisLevel = false;
        ListenForOneTouch();
        isSecondInput = true;
        isAssembleStageInput = false;
        isFirstInput = true;
    }

    private void Pass(bool won)
    {
        // The first touch is armed again only by the next level's start: a tap after the fight is not the start
        // of anything, and taking it as one would push the camera past its last view.
        is2Stage = false;
        isSecondInput = true;
        // The fight may report its end more than once; the record takes one entry per level, or the saved
        // document would grow by several numbers every level for good.
        if (passedThisLevel) return;
        passedThisLevel = true;
        SLS.Data.TutorialData.Passed.Value?.Add(currentTutorialNumber);
        SLS.Save();
    }

    /// <summary>The level's hints end with it: their pending delays stop, and no touch is listened for until the next level starts.</summary>
    private void OnLevelUnload()
    {
        stageTwoHintDelay?.Stop();
        stageTwoHintDelay = null;
        swipeListenDelay?.Stop();
        swipeListenDelay = null;
        var input = InputSystem.Instance;
        if (input is not null) input.OnTouch -= onTouch;
        DisableTutorials();
    }

    public void OnShowTutorial(int numTutor)
    {
        DeactivateAll();
        if (numTutor == 3)
        {
            stageTwoHintDelay?.Stop();
            stageTwoHintDelay = CoroutineTemplate.WaitAndDoCoroutine(this, 0.5f, showStageTwoHint!);
            return;
        }
        Item(numTutor)?.Play();
    }

    private void ShowStageTwoHint()
    {
        Item(3)?.Play();
        is2Stage = true;
        ListenForOneSwipe();
    }

    private void OnAssembleStage()
    {
        ListenForOneTouch();
        OnShowTutorial(2);
        isAssembleStageInput = true;
    }

    public void DisableTutorials() => DeactivateAll();

    private void ShowTapToPlay() => OnShowTutorial(0);

    private void OnTouch()
    {
        var input = InputSystem.Instance;
        if (isFirstInput)
        {
            // Until this level's stage-one controller has started, nothing would answer the first touch: keep
            // waiting for one that can.
            var level = LevelController.Instance;
            if (level is null || !level.IsStarted || level.IsUnloaded) return;
            isFirstInput = false;
            OnDiableTutorial(0);
            GameC.Instance?.OnFirstInput.Invoke();
            swipeListenDelay?.Stop();
            swipeListenDelay = CoroutineTemplate.WaitAndDoCoroutine(this, 1f, listenToSwipes!);
            if (input is not null) input.OnTouch -= onTouch;
        }
        else if (isAssembleStageInput)
        {
            isAssembleStageInput = false;
            OnDiableTutorial(2);
            if (input is not null) input.OnTouch -= onTouch;
        }
    }

    private void ListenToSwipes() => ListenForOneSwipe();

    /// <summary>
    /// Subscribes the touch handler once, whoever asks: the start, each level start and each assemble hint all want
    /// it, and a second copy would answer one touch twice and pile up with every level.
    /// </summary>
    private void ListenForOneTouch()
    {
        var input = InputSystem.Instance;
        if (input is null) return;
        input.OnTouch -= onTouch;
        input.OnTouch += onTouch;
    }

    /// <summary>
    /// Subscribes the swipe handler, taking out any subscription still left from before. Stage two is played with
    /// drags, so its swipe hint is mostly left without a swipe and its subscription outlives the level; one more on
    /// top every level would grow the input's handler list for good and run the handler once more per swipe.
    /// </summary>
    private void ListenForOneSwipe()
    {
        var input = InputSystem.Instance;
        if (input is null) return;
        input.OnSwipe -= onSwipe;
        input.OnSwipe += onSwipe;
    }

    private void OnSwipe(InputSystem.SwipeDirection direction)
    {
        var input = InputSystem.Instance;
        if (isSecondInput)
        {
            isSecondInput = false;
            OnDiableTutorial(1);
            if (input is not null) input.OnSwipe -= onSwipe;
        }
        else if (is2Stage)
        {
            is2Stage = false;
            OnDiableTutorial(3);
            if (input is not null) input.OnSwipe -= onSwipe;
        }
    }

    private void OnDiableTutorial(int numOfTutorial) => Item(numOfTutorial)?.Hide();

    private TutorialItem? Item(int number) => number < tutorialItems.Count ? tutorialItems[number].OrNull() : null;

    private void DeactivateAll()
    {
        for (var i = 0; i < tutorialItems.Count; i++) tutorialItems[i].OrNull()?.GameObject.SetActive(false);
    }
}
