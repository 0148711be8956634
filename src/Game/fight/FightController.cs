using System.Collections;
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Scheduling;
using Norvale.Engine.Tweening;
using Norvale.Engine.UI;

/// <summary>
/// The manager of a level's fight scene: owns both sides, places the kept fighters and the enemies, starts the
/// fight at the finish button, runs the draw check and, on a win, stores the survivors for the next level.
/// </summary>
public sealed class FightController : Component
{
    /// <summary>Where the cells sink to when the fight begins.</summary>
    internal const float SunkCellHeight = -2.75f;

    private const float CellSinkSeconds = 0.5f;
    private const float EnemyCellsOffDelay = 0.75f;
    private const float CellsIdleDelay = 0.15f;
    private const float WinCheckDelay = 0.25f;

    /// <summary>
    /// How long after the last fall the end check may end a fight that no fighter ended: longer than any fighter takes
    /// to see that its foe fell (a blow's wind-up and the pause after it), shorter than a fallen fighter lies before
    /// its object goes, so the check that object's going starts always comes after it.
    /// </summary>
    private const float UnendedFightGraceSeconds = 3f;

    private static readonly WorldSlot<FightController> instance = new();
    private static readonly WaitForSeconds winCheckWait = new(WinCheckDelay);

    public static FightController? Instance => instance.Value;

    private Button? finishButton;

    /// <summary>Temporary objects of the stage, destroyed when the fight begins and when the level is left.</summary>
    public List<GameObject> TmpObjects = new();

    /// <summary>
    /// Room, made once, for what a fight lists: the fighters left off the grid, the fallen, and each effect instance
    /// the pool lends (listed once however often it is lent again, so the list is bounded by the effect stock).
    /// </summary>
    private const int TmpObjectsCapacity = 512;

    /// <summary>The enemy fighters that are alive.</summary>
    public List<GameObject> Enemys = new();

    /// <summary>The player's cells, in the order in which free cells are taken.</summary>
    public Cell[] Cells = Array.Empty<Cell>();

    public Cell[] enemyCells = Array.Empty<Cell>();

    /// <summary>The player's fighters in the fight that are alive; empty until the fight begins.</summary>
    public List<GameObject> Characters = new();

    // The player's templates come from the hub's configuration, the enemies' from this scene's own (as authored).
    private AllLevelData heroTemplates = new();

    private Action? FightButton;

    // Authoring
    public int EnemyCount;

    public AllLevelData AllLevelData = new();

    /// <summary>The level, counted from 1, that this scene belongs to.</summary>
    public int MyLevelNum;

    /// <summary>
    /// How far from the arena's centre (the world's origin) a fighter's feet may go, on x and z; the fight keeps its
    /// fighters and their slots within it. Unbounded unless the scene gives its arena.
    /// </summary>
    internal Vector2 ArenaHalfExtents = new(float.PositiveInfinity, float.PositiveInfinity);

    private readonly EnemyCellRule enemyCellRule = new();
    private readonly HealthRingLayout ringLayout = new();
    private readonly FighterWarming fighterWarming = new();
    private GameC? subscribedHub;
    private LevelController? subscribedLevel;
    private Action? onLevelUnload;
    private Action<bool>? onLevelEnd;
    private Action<int>? onStageStart;
    private Action? cellsIdle;
    private bool isFightRunning;
    private bool isEndSounded;
    private float lastFallAt;
    private int fightersAtStart;
    private int survivorsAtEnd;

    /// <summary>True from the finish button until the level's end.</summary>
    public bool IsFightRunning => isFightRunning;

    /// <summary>
    /// The player's side of the fight: the fighters that went in, and those alive now or, once the level has ended,
    /// at its first report (fighters' routines outlive the end, and a later death must not change the result).
    /// </summary>
    public FightResult Result => new(fightersAtStart, isFightRunning ? Characters.Count : survivorsAtEnd);

    /// <summary>
    /// The most fighters kept for the next level: one fewer than the player's cells, so the fighter assembled there
    /// always finds a cell.
    /// </summary>
    public int MaxKeptCharacters => Math.Max(0, Cells.Length - 1);

    /// <summary>Survivors of the fight's result that the next level cannot keep, being over <see cref="MaxKeptCharacters"/>.</summary>
    public int LeftBehind => Math.Max(0, Result.Survivors - MaxKeptCharacters);

    /// <summary>The result when one side is empty: the player wins unless more enemies than fighters are left.</summary>
    public static bool PlayerWins(int enemies, int characters) => enemies <= characters;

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
        if (hub is not null) heroTemplates = hub.AllLevelData;
        FightButton = OnStageComplete;
        for (var i = 0; i < Enemys.Count; i++)
        {
            var fighter = Enemys[i].GetComponent<FightCharacterController>();
            if (fighter is not null) fighter.IsHero = false;
        }
        if (hub is not null)
        {
            finishButton = hub.Finish2StageButton.OrNull();
            finishButton?.OnClick.AddListener(FightButton);
            subscribedHub = hub;
            onLevelUnload = OnLevelUnload;
            onLevelEnd = OnLevelEnd;
            hub.OnLevelUnload += onLevelUnload;
            hub.OnLevelEnd += onLevelEnd;
        }
        subscribedLevel = LevelController.Instance;
        if (subscribedLevel is not null)
        {
            onStageStart = OnStageStart;
            subscribedLevel.OnStageStart += onStageStart;
        }
        // Built with the fight scene, so the hits, spells and arrows of the fight itself make nothing new.
        FightEffectStock.Warm(World);
        WarmFighters();
        if (TmpObjects.Capacity < TmpObjectsCapacity) TmpObjects.Capacity = TmpObjectsCapacity;
        CoroutineTemplate.WaitAndDoCoroutine(this, EnemyCellsOffDelay, DisableEnemyCells);
        SpawnEnemies();
    }

    protected override void FixedUpdate()
    {
        if (isFightRunning) FightSpacing.Apply(Characters, Enemys, ArenaHalfExtents);
    }

    /// <summary>The least distance between two health rings on screen, in pixels; the scene sets it from the ring's size.</summary>
    internal float RingSpacing;

    // After everything has moved, before the rings are drawn.
    protected override void LateUpdate()
    {
        if (RingSpacing > 0f) ringLayout.Arrange(Characters, Enemys, World.Rendering.MainCamera, RingSpacing);
    }

    protected override void OnDestroy()
    {
        if (subscribedHub is not null)
        {
            subscribedHub.OnLevelUnload -= onLevelUnload!;
            subscribedHub.OnLevelEnd -= onLevelEnd!;
            subscribedHub = null;
        }
        // The stage-one controller may be gone already; only the one subscribed to is touched.
        if (subscribedLevel.IsAlive() && onStageStart is not null) subscribedLevel.OnStageStart -= onStageStart;
        subscribedLevel = null;
        // A level left before the fight must not leave the finish button calling a dead controller.
        if (finishButton.IsAlive() && FightButton is not null) finishButton.OnClick.RemoveListener(FightButton);
        finishButton = null;
    }

    public void OnStageStart(int stage)
    {
        SpawnCharactersFromData();
        TmpObjects.Clear();
    }

    /// <summary>Places the kept fighters on the first free player cells, in stored class order.</summary>
    public void SpawnCharactersFromData()
    {
        var stored = KeptFighters.Records;
        for (var r = 0; r < stored.Count; r++)
        {
            var counts = KeptFighters.OfRecord(r);
            if (counts <= 0) continue;
            var template = GetCharacter(stored[r].CharacterClass.Value);
            for (var n = 0; n < counts; n++)
            {
                // A full grid takes no more, however many the document says were kept.
                var cell = GetCell(Cells, false);
                if (cell is null || template is null) break;
                var fighter = World.Pools.Take(template, cell.Transform.Position, cell.Transform.Rotation);
                var drag = fighter.GetComponent<DragObject>();
                if (drag is not null)
                {
                    drag.OnSpawnOnCell(cell);
                    drag.startCell = cell;
                }
                cell.OnGetObject(fighter);
            }
        }
    }

    /// <summary>Warms the world's pool with the player's fighters this fight will place (see <see cref="FighterWarming"/>).</summary>
    internal void WarmFighters() => fighterWarming.Warm(World, heroTemplates, Cells.Length);

    /// <summary>A free cell: the first in array order, after shuffling the array in place when asked.</summary>
    public Cell? GetCell(Cell[] cells, bool isShofle)
    {
        var anyFree = false;
        for (var i = 0; i < cells.Length; i++)
        {
            if (!cells[i].MyObject.IsAlive())
            {
                anyFree = true;
                break;
            }
        }
        if (!anyFree) return null;
        if (isShofle) cells.Shuffle();
        for (var i = 0; i < cells.Length; i++)
        {
            if (!cells[i].MyObject.IsAlive()) return cells[i];
        }
        return null;
    }

    /// <summary>The player's template of class number 0–3; none for another number.</summary>
    public Template? GetCharacter(int characterClass) => ClassTemplates.Hero(heroTemplates, (CharacterClass)characterClass);

    public static int GetIdByCharacterClass(CharacterClass characterClass) => characterClass switch
    {
        CharacterClass.Warior => 0,
        CharacterClass.Archer => 1,
        CharacterClass.Wizard => 2,
        CharacterClass.Shield => 3,
        _ => 10,
    };

    public void OnDragObjectDown()
    {
        cellsIdle ??= CellsIdle;
        CoroutineTemplate.WaitAndDo(this, CellsIdleDelay, cellsIdle);
    }

    /// <summary>The finish button: the fight begins.</summary>
    public void OnStageComplete()
    {
        DisactiveCells();
        GetCharacters();
        DestroyNotUsedCherecters();
        fightersAtStart = Characters.Count;
        survivorsAtEnd = Characters.Count;
        isFightRunning = true;
        isEndSounded = false;
        World.Sound.Play(FightSounds.FightStart);
        World.Haptics.Light();
        StartFight();
        CameraController.Instance.OrNull()?.OnStageComplete();
        if (finishButton.IsAlive() && FightButton is not null)
        {
            finishButton.OnClick.RemoveListener(FightButton);
            finishButton.GameObject.SetInactive();
        }
        // Nobody would ever find a dead target, so a side empty from the start would leave the level hanging.
        if (Enemys.Count == 0 || Characters.Count == 0) GameC.Instance.OrNull()?.LevelEnd(PlayerWins(Enemys.Count, Characters.Count));
    }

    public void DisactiveCells()
    {
        SinkCells(Cells);
        SinkCells(enemyCells);
    }

    public void GetCharacters()
    {
        for (var i = 0; i < Cells.Length; i++)
        {
            var standing = Cells[i].MyObject;
            if (!standing.IsAlive()) continue;
            Characters.Add(standing);
            TmpObjects.Remove(standing);
            var fighter = standing.GetComponent<FightCharacterController>();
            if (fighter is not null) fighter.IsHero = true;
        }
    }

    public void DestroyNotUsedCherecters()
    {
        for (var i = 0; i < TmpObjects.Count; i++) RemoveTemporary(TmpObjects[i]);
        TmpObjects.Clear();
    }

    /// <summary>Lists an effect the pool lent to the fight, once: the pool lends the same instances again and again.</summary>
    internal void ListLentEffect(GameObject effect)
    {
        if (!TmpObjects.Contains(effect)) TmpObjects.Add(effect);
    }

    // An effect the pool lent goes back to it (one still playing, or an arrow lying where it landed, is put to sleep;
    // one already back stays as it is). A fighter is destroyed even when the pool made it: it has started and holds
    // this fight's state, so it is never lent again.
    private void RemoveTemporary(GameObject listed)
    {
        if (World.Pools.Owns(listed) && listed.GetComponent<FightCharacterController>() is null) World.Pools.Return(listed);
        else Destroy(listed);
    }

    public void StartFight()
    {
        for (var i = 0; i < Enemys.Count; i++) Enemys[i].GetComponent<FightCharacterController>()?.StartFight();
        for (var i = 0; i < Characters.Count; i++) Characters[i].GetComponent<FightCharacterController>()?.StartFight();
    }

    public void StartWinCheck() => RunCoroutine(WinCheck());

    /// <summary>A fighter fell: the end check measures its grace from the last fall.</summary>
    public void NoteFall() => lastFallAt = World.Clock.Time;

    /// <summary>
    /// The end check after a fighter's object is gone: both sides empty is a loss. One side empty, some time after the
    /// last fall, ends the fight by who is left: a fighter ends the fight itself when its blows fell the last foe, but
    /// a last foe that fell while nobody's blows were on it (the one that hit it last fell first, the others were on
    /// their way) would leave the survivors standing and the level hanging.
    /// </summary>
    public IEnumerator WinCheck()
    {
        yield return winCheckWait;
        // Outside a running fight (before the button, after the end, while the level unloads) there is nothing to decide.
        if (!isFightRunning) yield break;
        if (Enemys.Count == 0 && Characters.Count == 0) GameC.Instance.OrNull()?.LevelEnd(false);
        else if ((Enemys.Count == 0 || Characters.Count == 0) && World.Clock.Time - lastFallAt >= UnendedFightGraceSeconds)
        {
            GameC.Instance.OrNull()?.LevelEnd(PlayerWins(Enemys.Count, Characters.Count));
        }
    }

    /// <summary>Places one extra enemy when stage one asked for it.</summary>
    public void SpawnEnemies()
    {
        var hub = GameC.Instance;
        if (hub is null || !hub.IsSpawnExtraEnemy) return;
        var before = Enemys.Count;
        SpawnEnemiesSetCell(1);
        // The extra enemy is as strong as the authored ones of the player's level.
        for (var i = before; i < Enemys.Count; i++)
        {
            if (Enemys[i].GetComponent<CharacterData>() is { } stats) AllLevelData.Difficulty.Strengthen(stats, SLS.Data.Game.LevelUI.Value, AllLevelData.CountOfEnemiesPerLevel.Count);
        }
        hub.IsSpawnExtraEnemy = false;
    }

    /// <summary>Places up to <paramref name="enemyCount"/> enemies on random free enemy cells; returns how many it placed.</summary>
    public int SpawnEnemiesSetCell(int enemyCount)
    {
        var placed = 0;
        if (enemyCount <= 0) return placed;
        for (var n = 0; n < enemyCount; n++)
        {
            var cell = GetCell(enemyCells, true);
            if (cell is null) break;
            var template = enemyCellRule.For(AllLevelData, cell.Id);
            if (template is null) break;
            var enemy = Instantiate(template, cell.Transform.Position, cell.Transform.Rotation);
            cell.OnGetObject(enemy);
            cell.MyObject = enemy;
            Enemys.Add(enemy);
            placed++;
        }
        return placed;
    }

    /// <summary>A random enemy of any class.</summary>
    public Template? ChooseEnemy() => enemyCellRule.Choose(AllLevelData, null, null);

    /// <summary>A random enemy of any class but one.</summary>
    public Template? ChooseEnemy(CharacterClass enemyClassToNotSpawn) => enemyCellRule.Choose(AllLevelData, enemyClassToNotSpawn, null);

    /// <summary>A random enemy of any class but two.</summary>
    public Template? ChooseEnemy(CharacterClass enemyClassToNotSpawn1, CharacterClass enemyClassToNotSpawn2) =>
        enemyCellRule.Choose(AllLevelData, enemyClassToNotSpawn1, enemyClassToNotSpawn2);

    /// <summary>
    /// Authoring: replaces the scene's enemies with <see cref="EnemyCount"/> new ones and stores, as the level's
    /// enemy count, how many were actually placed (a full grid or a cell without a rule places fewer).
    /// </summary>
    public int SpawnEnemiesFromButton()
    {
        var count = EnemyCount;
        RemoveEnemies();
        var placed = SpawnEnemiesSetCell(count);
        StoreEnemyCount(placed);
        return placed;
    }

    /// <summary>Authoring: removes the scene's enemies and stores 0 as the level's enemy count.</summary>
    public void DestroyEnemies()
    {
        RemoveEnemies();
        StoreEnemyCount(0);
    }

    /// <summary>On a win, the saved counts become the surviving fighters per class, at most <see cref="MaxKeptCharacters"/>.</summary>
    public void OnLevelEnd(bool isWin)
    {
        if (isFightRunning) survivorsAtEnd = Characters.Count;
        isFightRunning = false;
        // The win and lose panels sound the result as they appear; the fight adds the pulse, once per level.
        if (!isEndSounded)
        {
            isEndSounded = true;
            World.Haptics.Medium();
        }
        if (isWin) SurvivorStore.Keep(Characters, Math.Min(Characters.Count, MaxKeptCharacters));
    }

    public void OnLevelUnload()
    {
        isFightRunning = false;
        for (var i = 0; i < Enemys.Count; i++) Destroy(Enemys[i]);
        for (var i = 0; i < Characters.Count; i++) Destroy(Characters[i]);
        for (var i = 0; i < TmpObjects.Count; i++) RemoveTemporary(TmpObjects[i]);
        TmpObjects.Clear();
    }

    private void RemoveEnemies()
    {
        for (var i = 0; i < Enemys.Count; i++)
        {
            // The editor destroyed at once; here the cells are freed by hand so the new placement can take them.
            for (var c = 0; c < enemyCells.Length; c++)
            {
                if (enemyCells[c].MyObject == Enemys[i]) enemyCells[c].OnObjectMove();
            }
            Destroy(Enemys[i]);
        }
        Enemys.Clear();
    }

    private void StoreEnemyCount(int count)
    {
        var index = MyLevelNum - 1;
        var counts = AllLevelData.CountOfEnemiesPerLevel;
        if (index < 0 || index >= counts.Count) return;
        counts[index] = count;
    }

    private void SinkCells(Cell[] cells)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            cell.Transform.DoMoveY(SunkCellHeight, CellSinkSeconds).OnComplete(cell.GameObject, static hidden => hidden.SetInactive());
        }
    }

    private void DisableEnemyCells()
    {
        for (var i = 0; i < enemyCells.Length; i++) enemyCells[i].Enabled = false;
    }

    private void CellsIdle()
    {
        for (var i = 0; i < Cells.Length; i++) Cells[i].OnDisactive();
    }
}
