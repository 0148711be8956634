using System.Collections;
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Scheduling;
using Norvale.Engine.Tweening;

/// <summary>
/// Runs stage one of a level: decides how many fighters the player assembles, spawns a box-and-assembly pair per
/// fighter from random templates, records the classes stage two receives, and plays the pairs one after another
/// until the last fighter is whole, then asks for the second scene and starts stage two once its fight exists.
/// </summary>
/// <remarks>
/// The content is checked before the world runs (see <see cref="StageOneContentCheck"/>); a level that slips past
/// is reported and spawns nothing rather than failing mid-level. Everything this controller schedules is owned by it and ends at the hub's unload event.
/// </remarks>
public sealed class LevelController : Component
{
    private static readonly WorldSlot<LevelController> instance = new();

    private readonly CallbackList<int> onStageStart = new();

    /// <summary>The number of this level, counted from 1; minus one, the index into the enemy counts.</summary>
    public int currentLevelNum = 1;

    /// <summary>The registered stage-one controller of this world; a destroyed one reads as absent.</summary>
    public static LevelController? Instance => instance.Value;

    public float HeightOffset;

    public float deltaTimeMove;

    public AssemblyController[] assemblyControllers = [];

    public UnboxController[] Boxes = [];

    /// <summary>Where each finished fighter waits: the i-th spawned assembly gets the i-th point.</summary>
    public Transform[] PointsToMove = [];

    /// <summary>Where every fighter goes when the whole stage is complete.</summary>
    public Transform? PointToMoveOnAssemblingEnd;

    public int currentPointToMoveNum;

    /// <summary>The hand-over to stage two: the classes assembled here.</summary>
    public LevelData CurrentLevelData = new();

    public int StageNum;

    public int assemblyCount;

    public int currentBox;

    public List<Vector3> startPositions = new();

    public AllLevelData allLevelData = new();

    /// <summary>Raised once, with 1, when stage two begins.</summary>
    public event Action<int> OnStageStart
    {
        add => onStageStart.Add(value);
        remove => onStageStart.Remove(value);
    }

    /// <summary>A relay for stage two: the dragged fighters raise it and the cell stage handles it.</summary>
    public readonly CallbackList<int> OnSpawnCharacter = new();

    public List<GameObject> tmpAssembl = new();

    private Action? onFirstInputHandler;
    private Action? onLevelUnloadHandler;
    private Action? onBoxOpenHandler;
    private Action? showFirstHintHandler;
    private Action? afterBoxOpenHandler;
    private int openedBox;
    private readonly NewFighterChoice newFighterChoice = new();

    // Made once with the controller: the routines of every stage would otherwise build their waits anew.
    private readonly WaitUntil fightReady = new(static () => FightController.Instance is not null);
    private readonly WaitForSeconds restartLock = new(0.75f);
    private readonly WaitForSeconds stageStartDelay = new(0.15f);
    private WaitUntil? pointerDown;
    private bool subscribed;
    private bool unloaded;

    /// <summary>
    /// Start-up has run and the first touch may bring in the first pair: until then a touch is not the level's
    /// first, because nothing would answer it.
    /// </summary>
    public bool IsStarted { get; private set; }

    /// <summary>The hub's unload event has reached this controller; from then on it acts on nothing.</summary>
    public bool IsUnloaded => unloaded;

    protected override void Awake()
    {
        if (Instance is not null)
        {
            Destroy(GameObject);
            return;
        }
        instance.Value = this;
    }

    protected override void Start()
    {
        var hub = GameC.Instance;
        if (hub is null) return;
        allLevelData = hub.AllLevelData;
        HeightOffset = allLevelData.HeightOFBoxOffset;
        deltaTimeMove = allLevelData.DeltaTimeToMoveBox;

        startPositions = new List<Vector3>();
        StageNum = 0;
        assemblyCount = 0;
        currentBox = 0;

        // The content check at start-up rejects such levels; one that slips past (a scene built by other means) is
        // reported and nothing of it spawns or is touched. It ends at once as lost, so the lose panel offers a way
        // on instead of leaving the player on an empty stage with nothing to do.
        // Past the last authored level the scenes start over, while the enemies follow the curve (see DifficultyCurve).
        var enemiesLevel = allLevelData.Difficulty.EnemiesForScene(currentLevelNum, SLS.Data.Game.LevelUI.Value, allLevelData.CountOfEnemiesPerLevel.Count);
        var problem = StageOneContentCheck.ProblemOf(allLevelData, currentLevelNum, PointsToMove.Length)
            ?? (enemiesLevel != currentLevelNum ? StageOneContentCheck.ProblemOf(allLevelData, enemiesLevel, PointsToMove.Length) : null);
        if (problem is not null)
        {
            World.Log.Error($"Stage one of level {currentLevelNum} cannot be set up: {problem}.");
            IsStarted = true;
            hub.LevelEnd(false);
            return;
        }
        SpawnAssembling(enemiesLevel);

        PartController.OnGrabStart = new CallbackList<PartController>();
        PartController.OnGrabStop = new CallbackList<PartController>();

        onBoxOpenHandler ??= OnBoxOpen;
        var up = Vector3.UnitY * HeightOffset;
        for (var i = 0; i < Boxes.Length; i++)
        {
            var box = Boxes[i];
            startPositions.Add(box.Transform.Position);
            box.Transform.Position += up;
            box.onBoxOpen.Add(onBoxOpenHandler);
            box.SetInactive();
        }
        for (var i = 0; i < assemblyControllers.Length; i++)
        {
            var assembly = assemblyControllers[i];
            assembly.Transform.Position += up;
            assembly.SetInactive();
        }

        onFirstInputHandler ??= OnFirstInput;
        onLevelUnloadHandler ??= OnLevelUnload;
        hub.OnFirstInput.Add(onFirstInputHandler);
        hub.OnLevelUnload += onLevelUnloadHandler;
        subscribed = true;

        if (currentBox < Boxes.Length)
        {
            Boxes[0].SetActive();
            assemblyControllers[0].SetActive();
        }
        else
        {
            RunCoroutine(WaitForInput());
        }
        IsStarted = true;
    }

    /// <summary>Called by the current assembly 1.95 s after it became whole.</summary>
    public void OnAssemblyComplete()
    {
        if (unloaded) return;
        assemblyCount += 1;
        if (assemblyCount == assemblyControllers.Length)
        {
            for (var i = 0; i < assemblyControllers.Length; i++) assemblyControllers[i].OnAllAssembleComplete();
            OnStageComplete(0);
        }
        else
        {
            currentBox += 1;
            OnFirstInput();
        }
    }

    /// <summary>How many fighters to assemble: the level's enemy count less the kept fighters, at least one.</summary>
    private void SpawnAssembling(int enemiesLevel)
    {
        tmpAssembl = new List<GameObject>();
        CurrentLevelData.CurretLevelCharacters = new List<Character>();
        var kept = KeptFighters.Total();
        var n = allLevelData.CountOfEnemiesPerLevel[enemiesLevel - 1] - kept;
        if (n < 1)
        {
            SpawnerAssembling(1);
            GameC.Instance!.IsSpawnExtraEnemy = true;
        }
        else
        {
            SpawnerAssembling(n);
        }
    }

    private void SpawnerAssembling(int charactersCount)
    {
        Boxes = new UnboxController[charactersCount];
        assemblyControllers = new AssemblyController[charactersCount];
        var characters = CurrentLevelData.CurretLevelCharacters;
        // A scene holds waiting points for the most fighters it can ever be played with; those this level leaves
        // empty would only mark places nobody comes to.
        for (var p = charactersCount; p < PointsToMove.Length; p++) PointsToMove[p].GameObject.SetInactive();
        newFighterChoice.Begin();
        for (var i = 0; i < charactersCount; i++)
        {
            var template = newFighterChoice.Next(allLevelData);
            var instanceObject = Instantiate(template);
            tmpAssembl.Add(instanceObject);
            var prefData = instanceObject.GetComponent<AssemblyPrefData>()!;
            Boxes[i] = prefData.UnboxController!;
            assemblyControllers[i] = prefData.AssemblyController!;

            var assembly = assemblyControllers[i];
            assembly.pointToMoveOnAssamble = PointsToMove[currentPointToMoveNum];
            assembly.pointToMoveAfterAllAssemble = PointToMoveOnAssemblingEnd;
            currentPointToMoveNum += 1;

            var character = new Character
            {
                count = 1,
                CharacterClass = prefData.CharacterClass,
                CharacterPref = ClassTemplates.Hero(allLevelData, prefData.CharacterClass),
            };
            var merged = false;
            for (var c = 0; c < characters.Count; c++)
            {
                if (characters[c].CharacterClass != character.CharacterClass) continue;
                characters[c].count += 1;
                merged = true;
                break;
            }
            if (!merged) characters.Add(character);
        }
    }

    /// <summary>Brings in the current pair: the hub's first touch, and directly for every later pair.</summary>
    private void OnFirstInput()
    {
        if (unloaded || currentBox >= Boxes.Length) return;
        var box = Boxes[currentBox];
        var assembly = assemblyControllers[currentBox];
        box.SetActive();
        assembly.SetActive();
        var rest = startPositions[currentBox];
        box.Transform.DoMove(rest, deltaTimeMove).SetEase(Ease.InCubic).SetLink(box.GameObject);
        assembly.Transform.DoMove(rest, deltaTimeMove).SetEase(Ease.InCubic).SetLink(assembly.GameObject);
        showFirstHintHandler ??= ShowSwipeHint;
        CoroutineTemplate.WaitAndDo(this, deltaTimeMove, showFirstHintHandler);
    }

    private void ShowSwipeHint() => GameC.Instance?.OnShowTutorial.Invoke(1);

    private void OnBoxOpen()
    {
        if (unloaded) return;
        // The box index is taken now: by the time the delay ends nothing else can have moved it on.
        openedBox = currentBox;
        assemblyControllers[openedBox].ReadyToAssemble();
        afterBoxOpenHandler ??= AfterBoxOpen;
        CoroutineTemplate.WaitAndDo(this, 1.5f, afterBoxOpenHandler);
    }

    private void AfterBoxOpen()
    {
        var opened = openedBox;
        assemblyControllers[opened].PartPlacement();
        var box = Boxes[opened];
        box.onBoxOpen.Remove(onBoxOpenHandler);
        GameC.Instance?.OnAssembleStage.Invoke();
        Destroy(box.GameObject);
    }

    private void OnStageComplete(int stageNum)
    {
        GameC.Instance?.Load2Stage.Invoke();
        RunCoroutine(RestartButtonEnabledCheck());
        RunCoroutine(DelayBetweenCall(stageNum));
    }

    private IEnumerator RestartButtonEnabledCheck()
    {
        SetRestartInteractable(false);
        yield return fightReady;
        SetRestartInteractable(false);
        yield return restartLock;
        SetRestartInteractable(true);
    }

    private static void SetRestartInteractable(bool interactable)
    {
        var button = MenuUI.Instance?.restartButton.OrNull();
        if (button is not null) button.Interactable = interactable;
    }

    private IEnumerator DelayBetweenCall(int stageNum)
    {
        yield return fightReady;
        yield return stageStartDelay;
        StageNum = stageNum + 1;
        onStageStart.Invoke(StageNum);
        CameraController.Instance?.OnStageComplete();
        GameC.Instance?.OnShowTutorial.Invoke(3);
    }

    /// <summary>Only when there is no box at all, which the spawn rule never produces: a guard.</summary>
    private IEnumerator WaitForInput()
    {
        var pointer = World.Pointer;
        yield return pointerDown ??= new WaitUntil(() => pointer.WentDown);
        OnStageComplete(0);
    }

    private void OnLevelUnload()
    {
        // Nothing this controller scheduled may act on the next level: its delays, its two stage-two routines and
        // its hub handlers go now, not when the scene itself is unloaded some frames later.
        unloaded = true;
        StopAllCoroutines();
        Unsubscribe();
        DestroySpawned();
    }

    protected override void OnDestroy()
    {
        DestroySpawned();
        Unsubscribe();
    }

    private void DestroySpawned()
    {
        for (var i = 0; i < tmpAssembl.Count; i++) Destroy(tmpAssembl[i]);
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        var hub = GameC.Instance;
        if (hub is null) return;
        hub.OnFirstInput.Remove(onFirstInputHandler);
        hub.OnLevelUnload -= onLevelUnloadHandler;
    }
}
