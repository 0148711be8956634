using Norvale.Engine.Core;

/// <summary>
/// The manager of a level's fight scene, as far as the cell stage needs it: the two sides' lists, the cells,
/// the kept fighters' placement at stage start, the free-cell rule and the look reset after a drop.
/// </summary>
public sealed class FightController : Component
{
    private static readonly WorldSlot<FightController> instance = new();

    private LevelController? subscribedLevel;

    public static FightController? Instance => instance.Value;

    /// <summary>Temporary objects of the stage, destroyed in bulk when the fight begins and at unload.</summary>
    public List<GameObject> TmpObjects = new();

    public List<GameObject> Enemys = new();

    /// <summary>The player's cells, in the order in which free cells are taken.</summary>
    public Cell[] Cells = Array.Empty<Cell>();

    public Cell[] enemyCells = Array.Empty<Cell>();

    public List<GameObject> Characters = new();

    public Template? ArcherPref;
    public Template? WariorPref;
    public Template? WizardPref;
    public Template? ShieldPref;

    protected override void Awake()
    {
        if (Instance is not null)
        {
            World.Destroy(GameObject);
            return;
        }
        instance.Value = this;
    }

    protected override void Start()
    {
        var data = GameC.Instance?.AllLevelData;
        if (data is not null)
        {
            ArcherPref = data.ArcherPref;
            WariorPref = data.WariorPref;
            WizardPref = data.WizardPref;
            ShieldPref = data.ShieldPref;
        }
        subscribedLevel = LevelController.Instance;
        if (subscribedLevel is not null) subscribedLevel.OnStageStart += OnStageStart;
    }

    protected override void OnDestroy()
    {
        if (subscribedLevel is not null) subscribedLevel.OnStageStart -= OnStageStart;
    }

    public void OnStageStart(int stageNum)
    {
        SpawnCharactersFromData();
        TmpObjects.Clear();
    }

    public void SpawnCharactersFromData()
    {
        foreach (var record in SLS.Data.Game.StoredCharacters.StoregeCharacters)
        {
            var count = record.Counts.Value;
            if (count <= 0) continue;
            var template = GetCharacter(record.CharacterClass.Value);
            for (var i = 0; i < count; i++)
            {
                var cell = GetCell(Cells, false);
                if (cell is null || template is null) continue;
                var fighter = Instantiate(template, cell.Transform.Position, cell.Transform.Rotation);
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

    public Template? GetCharacter(int characterClass) => characterClass switch
    {
        0 => WariorPref,
        1 => ArcherPref,
        2 => WizardPref,
        3 => ShieldPref,
        _ => null,
    };

    /// <summary>The first free cell in array order (shuffled first when asked), or none when all are taken.</summary>
    public Cell? GetCell(Cell[] cells, bool isShofle)
    {
        var anyFree = false;
        foreach (var cell in cells)
        {
            if (!cell.MyObject.IsAlive()) anyFree = true;
        }
        if (!anyFree) return null;
        if (isShofle) cells.Shuffle();
        foreach (var cell in cells)
        {
            if (!cell.MyObject.IsAlive()) return cell;
        }
        return null;
    }

    /// <summary>A dragged fighter was let go: every player cell goes back to its idle look a moment later.</summary>
    public void OnDragObjectDown() => CoroutineTemplate.WaitAndDoCoroutine(this, 0.15f, DisactivePlayerCells);

    private void DisactivePlayerCells()
    {
        foreach (var cell in Cells) cell.OrNull()?.OnDisactive();
    }
}
