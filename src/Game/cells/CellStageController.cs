using Norvale.Engine.Core;
using Norvale.Engine.UI;

/// <summary>
/// Puts the fighters assembled in stage one on the first free player cells when stage two begins, and hides the
/// hints and spawn-point labels when the fight starts.
/// </summary>
/// <remarks>
/// It remembers the stage-one controller it subscribed to: by the time this scene goes, that controller may be gone
/// and another level's may hold the slot, and the handlers must come off the list they were added to.
/// </remarks>
public sealed class CellStageController : Component
{
    public const int DefaultPointCount = 4;

    /// <summary>One spawn point per assembled record, same index; its rotation is given to that record's fighters.</summary>
    public Transform?[] PointsToSpawn = new Transform?[DefaultPointCount];

    /// <summary>The label under each spawn point; hidden at start and at fight start.</summary>
    public TextLabel?[] texts = new TextLabel?[DefaultPointCount];

    public const int CountOfCharecters = 4;

    /// <summary>How many fighters to spawn for each record.</summary>
    public int[] counts = new int[CountOfCharecters];

    public float offsetToSpawn;

    public LevelData? currentLevelData;

    private LevelController? subscribedLevel;
    private Button? subscribedButton;

    protected override void Start()
    {
        var hub = GameC.Instance;
        if (hub is not null)
        {
            offsetToSpawn = hub.AllLevelData.OffsetToSpawnCharacters;
            subscribedButton = hub.Finish2StageButton.OrNull();
            subscribedButton?.OnClick.AddListener(OnStartFightStage);
        }
        if (texts.Length < PointsToSpawn.Length) Array.Resize(ref texts, PointsToSpawn.Length);
        for (var i = 0; i < PointsToSpawn.Length; i++)
        {
            var point = PointsToSpawn[i];
            texts[i] = point is null ? null : point.GameObject.GetComponentInChildren<TextLabel>();
            texts[i].OrNull()?.GameObject.SetActive(false);
        }
        counts = new int[CountOfCharecters];
        subscribedLevel = LevelController.Instance;
        if (subscribedLevel is not null)
        {
            subscribedLevel.OnStageStart += OnStageStart;
            subscribedLevel.OnSpawnCharacter.Add(OnSpawnCharacter);
            currentLevelData = subscribedLevel.CurrentLevelData;
        }
    }

    protected override void OnDestroy()
    {
        if (subscribedLevel is not null)
        {
            subscribedLevel.OnStageStart -= OnStageStart;
            subscribedLevel.OnSpawnCharacter.Remove(OnSpawnCharacter);
            subscribedLevel = null;
        }
        subscribedButton?.OnClick.RemoveListener(OnStartFightStage);
        subscribedButton = null;
    }

    public void OnStageStart(int stageNum)
    {
        if (stageNum == 1) OnStartStage();
    }

    /// <summary>Spawns the fighters of every assembled record, each on the next free player cell.</summary>
    public void OnStartStage()
    {
        var records = currentLevelData?.CurretLevelCharacters;
        if (records is null) return;
        for (var j = 0; j < records.Count; j++)
        {
            if (!IsKnownRecord(j)) break;
            counts[j] = records[j].count;
            SpawnCharacters(records[j], PointsToSpawn[j], j);
        }
    }

    /// <summary>Spawns <c>counts[numInArray]</c> fighters of one record; stops quietly when the cells run out.</summary>
    public void SpawnCharacters(Character character, Transform? point, int numInArray)
    {
        var fight = FightController.Instance;
        var template = character.CharacterPref;
        if (fight is null || template is null) return;
        for (var i = 0; i < counts[numInArray]; i++)
        {
            var cell = fight.GetCell(fight.Cells, false);
            if (cell is null) return;
            var rotation = point is not null && point.GameObject.IsAlive() ? point.Rotation : cell.Transform.Rotation;
            // The fight scene built these with itself (see FightController.WarmFighters); a shortfall is built here.
            var fighter = World.Pools.Take(template, cell.Transform.Position, rotation);
            var data = fighter.GetComponent<CharacterData>();
            if (data is not null) data.CharacterNum = numInArray;
            fighter.GetComponent<DragObject>()?.OnSpawnOnCell(cell);
            cell.OnGetObject(fighter);
        }
    }

    /// <summary>A fighter placed on a free cell without being spawned there asks for its record's fighters again.</summary>
    public void OnSpawnCharacter(int CharacterNum)
    {
        if (!IsKnownRecord(CharacterNum)) return;
        SpawnCharacters(currentLevelData!.CurretLevelCharacters[CharacterNum], PointsToSpawn[CharacterNum], CharacterNum);
    }

    /// <summary>The fight begins: the hints and the spawn-point labels go.</summary>
    public void OnStartFightStage()
    {
        var hub = GameC.Instance;
        if (hub is not null && hub.OnDisableTutorials.Count > 0) hub.OnDisableTutorials.Invoke();
        foreach (var label in texts) label.OrNull()?.GameObject.SetActive(false);
    }

    /// <summary>Spawns this level's fighters and moves the camera on; for a button, nothing in the flow calls it.</summary>
    public void StartStage()
    {
        OnStartStage();
        CameraController.Instance?.OnStageComplete();
    }

    // A record the level data, the spawn points and the counts all know; anything else is ignored.
    private bool IsKnownRecord(int index)
    {
        var records = currentLevelData?.CurretLevelCharacters;
        return records is not null && index >= 0 && index < records.Count && index < PointsToSpawn.Length && index < counts.Length;
    }
}
