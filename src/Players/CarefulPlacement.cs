namespace Norvale.Players;

/// <summary>
/// The thoughtful arrangement of a team on the player's cells (front row first, three to a row, centre lane first):
/// <list type="number">
/// <item>Melee fighters stand from the front row back, the sturdiest first: Shield, then Warior. When the enemy side
/// has more ranged fighters (Archer, Wizard) than melee ones, the Wariors go first instead, to reach the shooters
/// before they have shot for long; against melee the Shields take the first blows.</item>
/// <item>Ranged fighters stand in the rows right behind the melee ones, Archers first: near enough to shoot at the
/// enemies their melee fighters meet, and never the first to be met. (Tried and dropped: the ranged fighters in the
/// back row, as far from the enemy as the grid allows; they came into the fight late and lost more fights.)</item>
/// <item>Within a row the front-most fighter of the order takes the lane (x column) with the most enemies, so it
/// meets the crowd; the others the next lanes by the same count, the centre first on a tie.</item>
/// </list>
/// The result is a class per cell, so moving same-class fighters among themselves never counts as progress.
/// </summary>
public static class CarefulPlacement
{
    /// <summary>How many cells a row of the player's grid holds.</summary>
    public const int RowLength = 3;

    /// <summary>
    /// Fills <paramref name="wanted"/> (one entry per player cell, in the fight's cell order) with the class each cell
    /// should hold, or null for a cell left free. <paramref name="cellX"/> gives each cell's lane position and
    /// <paramref name="enemyX"/> the lane position of each enemy, so lanes can be matched to the enemies facing them.
    /// </summary>
    public static void Arrange(IReadOnlyList<CharacterClass> team, IReadOnlyList<CharacterClass> enemies, IReadOnlyList<float> cellX,
        IReadOnlyList<float> enemyX, CharacterClass?[] wanted)
    {
        Array.Fill(wanted, null);
        var rows = (wanted.Length + RowLength - 1) / RowLength;
        var enemyRanged = 0;
        foreach (var enemy in enemies) if (IsRanged(enemy)) enemyRanged++;
        var rushShooters = enemyRanged > enemies.Count - enemyRanged;
        var melee = new List<CharacterClass>();
        var ranged = new List<CharacterClass>();
        foreach (var member in team) (IsRanged(member) ? ranged : melee).Add(member);
        melee.Sort((a, b) => MeleeRank(a, rushShooters).CompareTo(MeleeRank(b, rushShooters)));
        ranged.Sort((a, b) => RangedRank(a).CompareTo(RangedRank(b)));

        // Rows taken by the melee fighters from the front, three to a row.
        var byRow = new List<CharacterClass>[rows];
        for (var r = 0; r < rows; r++) byRow[r] = new List<CharacterClass>();
        var row = 0;
        foreach (var member in melee)
        {
            while (row < rows && byRow[row].Count >= RowLength) row++;
            if (row >= rows) break;
            byRow[row].Add(member);
        }
        // The ranged fighters stand in the first row behind the melee ones (the front row when there are none):
        // close enough to shoot at whoever the melee fighters meet, covered by them from the first blows.
        // Those the rows behind cannot hold take what is left in the melee rows, the back-most first.
        var behind = 0;
        while (behind < rows - 1 && byRow[behind].Count > 0) behind++;
        foreach (var member in ranged)
        {
            row = behind;
            while (row < rows && byRow[row].Count >= RowLength) row++;
            if (row >= rows)
            {
                row = behind - 1;
                while (row >= 0 && byRow[row].Count >= RowLength) row--;
            }
            if (row < 0) break;
            byRow[row].Add(member);
        }
        for (var r = 0; r < rows; r++) FillRow(byRow[r], r, cellX, enemyX, wanted);
    }

    /// <summary>Archers and Wizards attack from afar.</summary>
    public static bool IsRanged(CharacterClass characterClass) => characterClass is CharacterClass.Archer or CharacterClass.Wizard;

    private static int MeleeRank(CharacterClass characterClass, bool rushShooters) => characterClass switch
    {
        CharacterClass.Shield => rushShooters ? 1 : 0,
        CharacterClass.Warior => rushShooters ? 0 : 1,
        _ => 2,
    };

    private static int RangedRank(CharacterClass characterClass) => characterClass == CharacterClass.Archer ? 0 : 1;

    private static void FillRow(List<CharacterClass> members, int row, IReadOnlyList<float> cellX, IReadOnlyList<float> enemyX, CharacterClass?[] wanted)
    {
        if (members.Count == 0) return;
        var first = row * RowLength;
        var count = Math.Min(RowLength, wanted.Length - first);
        var lanes = new List<int>(count);
        for (var i = 0; i < count; i++) lanes.Add(first + i);
        // The busiest lane first; on a tie the cell order, which puts the centre lane first.
        lanes.Sort((a, b) =>
        {
            var crowd = EnemiesFacing(cellX[b], enemyX).CompareTo(EnemiesFacing(cellX[a], enemyX));
            return crowd != 0 ? crowd : a.CompareTo(b);
        });
        for (var i = 0; i < members.Count && i < lanes.Count; i++) wanted[lanes[i]] = members[i];
    }

    // Enemies within half a cell spacing of the lane stand in it.
    private static int EnemiesFacing(float laneX, IReadOnlyList<float> enemyX)
    {
        var count = 0;
        foreach (var x in enemyX) if (MathF.Abs(x - laneX) < 0.6f) count++;
        return count;
    }
}
