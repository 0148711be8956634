using Norvale.Engine;
using Norvale.Engine.Core;

/// <summary>
/// The game-wide tuning that every stage reads through <c>GameC.AllLevelData</c>. Filled from the tuning file at
/// start-up (see <see cref="AllLevelDataReader"/>) and not changed while the game runs.
/// </summary>
public sealed class AllLevelData
{
    // Assemble Stage
    /// <summary>How far above its resting place each box and its assembly wait before they drop in.</summary>
    public float HeightOFBoxOffset;

    /// <summary>Seconds the drop of a box takes; also the delay before the first swipe hint.</summary>
    public float DeltaTimeToMoveBox;

    /// <summary>The effect made where a part snaps into its slot.</summary>
    public Template? ParticklesOnAssemble;

    /// <summary>Enemies per level, indexed by the level scene's own number minus 1.</summary>
    public List<int> CountOfEnemiesPerLevel = new();

    /// <summary>How much stronger than their templates each level's enemies are (see <see cref="DifficultyCurve"/>).</summary>
    public DifficultyCurve Difficulty = DifficultyCurve.Flat;

    /// <summary>Every authored level's enemies, in level order: past the last level the curve brings earlier ones round again.</summary>
    public IReadOnlyList<LevelLayout> LevelLayouts = Array.Empty<LevelLayout>();

    /// <summary>Assembly templates (each with an <see cref="AssemblyPrefData"/> at its root) to pick from.</summary>
    public List<Template> AssemblyPrefDatas = new();

    /// <summary>
    /// The fighter class each of <see cref="AssemblyPrefDatas"/> builds, in the same order, so a new fighter's class
    /// can be chosen before its template is made (see <see cref="NewFighterChoice"/>). Filled by the content, which made
    /// the templates; empty when it cannot say.
    /// </summary>
    public List<CharacterClass> AssemblyPrefClasses = new();

    // Cell Stage
    public float OffsetToSpawnCharacters;

    public Color StartCellColor;

    public Color ActiveCellColor;

    // Drag Stage
    /// <summary>How high above its starting height a dragged fighter is held.</summary>
    public float DeltaHeightOfLevel;

    public float OffsetToForward;

    public float FollowSmooth;

    /// <summary>Layers the drag ray from the camera may hit.</summary>
    public LayerMask PlaneForCamera;

    public float CellsHeight;

    // Fight Stage Hero
    public Template? ArcherPref;

    public Template? WariorPref;

    public Template? WizardPref;

    public Template? ShieldPref;

    // Fight Stage Enemies
    public Template? ArcherEnemyPref;

    public Template? WariorEnemyPref;

    public Template? WizardEnemyPref;

    public Template? ShieldEnemyPref;
}
