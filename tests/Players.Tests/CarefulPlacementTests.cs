/*
 * Checks the placement rules of CarefulPlacement.Arrange on plain arrays, without a world or a
 * player. Cells are numbered from the front row back, so a smaller row number is nearer the enemy,
 * and each result is read by cell index. The table of teams tests rules that hold for any mix, and
 * the other tests pin single cells.
 */
namespace Norvale.Players.Tests;

public sealed class CarefulPlacementTests
{
    // The shared grid's player cells in the fight's order: front row, middle row, back row; centre, left, right.
    private static readonly float[] CellX = [0f, -1.2f, 1.2f, 0f, -1.2f, 1.2f, 0f, -1.2f, 1.2f];

    private const CharacterClass W = CharacterClass.Warior;
    private const CharacterClass A = CharacterClass.Archer;
    private const CharacterClass Z = CharacterClass.Wizard;
    private const CharacterClass S = CharacterClass.Shield;

    /// <summary>
    /// Integer division turns a cell into its row: with rows of three, cells 0 to 2 are row 0 and
    /// cell 5 is row 1.
    /// </summary>
    private static int RowOf(int cell) => cell / CarefulPlacement.RowLength;

    /// <summary>
    /// Covers a team with no melee fighter, a full grid of nine and teams with more melee or more
    /// ranged fighters than one row holds.
    /// </summary>
    public static TheoryData<CharacterClass[], CharacterClass[]> Teams => new()
    {
        { [A, S], [W] },
        { [A, Z, W, S], [W, A] },
        { [A, A, A, W], [S, S] },
        { [Z, Z, A, S, S, W, W, A, S], [W, W, A, Z] },
        { [A, A, Z], [W] },
        { [S, S, W, W, A, A, Z, Z], [W] },
        { [A, A, A, Z, Z, S, W], [W, A] },
        { [S, S, S, S, W], [A, Z, A] },
    };

    [Theory]
    [MemberData(nameof(Teams))]
    public void Every_fighter_gets_a_cell_and_no_ranged_fighter_stands_in_front_of_a_melee_one(CharacterClass[] team, CharacterClass[] enemies)
    {
        // The enemies all stand at x 0, so lanes play no part in these cases.
        var wanted = Arrange(team, enemies, enemies.Select(_ => 0f).ToArray());

        // Both sides are sorted, so this compares who was placed and not where: a fighter lost,
        // doubled or swapped for another class fails.
        Assert.Equal(team.OrderBy(c => c), wanted.Where(c => c is not null).Select(c => c!.Value).OrderBy(c => c));
        var meleeRows = Enumerable.Range(0, wanted.Length).Where(i => wanted[i] is { } c && !CarefulPlacement.IsRanged(c)).Select(RowOf).ToList();
        var rangedRows = Enumerable.Range(0, wanted.Length).Where(i => wanted[i] is { } c && CarefulPlacement.IsRanged(c)).Select(RowOf).ToList();
        if (meleeRows.Count > 0 && rangedRows.Count > 0) Assert.True(rangedRows.Min() >= meleeRows.Max(), $"a ranged fighter in row {rangedRows.Min()} stands before a melee one in row {meleeRows.Max()}");
        // Ranged fighters stand right behind the melee ones: no empty row between them.
        if (meleeRows.Count > 0 && rangedRows.Count > 0) Assert.True(rangedRows.Min() <= meleeRows.Max() + 1, $"row {meleeRows.Max() + 1} is left empty between the melee and the ranged fighters");
        // With no melee fighter at all the ranged ones stand from the front.
        if (meleeRows.Count == 0) Assert.Equal(0, rangedRows.Min());
    }

    /// <summary>
    /// The larger group of enemies decides: two Wariors bring the Shield forward, while an Archer
    /// and a Wizard against one Warior count as shooters.
    /// </summary>
    [Theory]
    [InlineData(new[] { W, W }, S)]
    [InlineData(new[] { A, Z, W }, W)]
    [InlineData(new[] { A, A }, W)]
    public void The_front_centre_goes_to_the_shield_against_melee_and_to_the_warior_against_shooters(CharacterClass[] enemies, CharacterClass front)
    {
        var wanted = Arrange([S, W, A], enemies, enemies.Select(_ => 0f).ToArray());

        Assert.Equal(front, wanted[0]);
    }

    [Fact]
    public void The_first_melee_fighter_faces_the_lane_with_the_most_enemies()
    {
        // Two enemies stand in the right lane (x 1.2), one in the centre.
        var wanted = Arrange([W, S], [W, W, S], [1.2f, 1.2f, 0f]);

        // Melee enemies outnumber shooters here, so the Shield is placed first and takes cell 2,
        // the front cell at x 1.2 with two enemies. The Warior gets the centre lane with one.
        Assert.Equal(S, wanted[2]);
        Assert.Equal(W, wanted[0]);
    }

    private static CharacterClass?[] Arrange(CharacterClass[] team, CharacterClass[] enemies, float[] enemyX)
    {
        // Starts with null in every cell, and a null left after Arrange means the cell stays
        // empty.
        var wanted = new CharacterClass?[CellX.Length];
        CarefulPlacement.Arrange(team, enemies, CellX, enemyX, wanted);
        return wanted;
    }
}
