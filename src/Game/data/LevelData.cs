/// <summary>What stage one hands over to stage two: the fighters assembled in the current level.</summary>
public sealed class LevelData
{
    /// <summary>One record per class; the cell stage spawns from it by index. Replaced at the start of each level.</summary>
    public List<Character> CurretLevelCharacters = new();
}
