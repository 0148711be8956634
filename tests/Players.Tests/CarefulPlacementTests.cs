namespace Norvale.Players.Tests;

public sealed class CarefulPlacementTests
{
    // The shared grid's player cells in the fight's order: front row, middle row, back row; centre, left, right.
    private static readonly float[] CellX = [0f, -1.2f, 1.2f, 0f, -1.2f, 1.2f, 0f, -1.2f, 1.2f];

    private const CharacterClass W = CharacterClass.Warior;
    private const CharacterClass A = CharacterClass.Archer;
    private const CharacterClass Z = CharacterClass.Wizard;
    private const CharacterClass S = CharacterClass.Shield;

    private static int RowOf(int cell) => cell / CarefulPlacement.RowLength;

    public static TheoryData<CharacterClass[]> Teams => new()
    {
        { [A, S] },
        { [A, Z, W, S] },
        { [A, A, A, W] },
        { [Z, Z, A, S, S, W, W, A, S] },
        { [A, A, Z] },
        { [S, S, W, W, A, A, Z, Z] },
        { [A, A, A, Z, Z, S, W] },
        { [S, S, S, S, W] },
        { [W, W, S, S, A, A, Z] },
    };

    [Theory]
    [MemberData(nameof(Teams))]
    public void Every_fighter_gets_a_cell_and_no_ranged_fighter_stands_in_front_of_a_melee_one(CharacterClass[] team)
    {
        var wanted = Arrange(team, [0f]);

        Assert.Equal(team.OrderBy(c => c), wanted.Where(c => c is not null).Select(c => c!.Value).OrderBy(c => c));
        var meleeRows = Enumerable.Range(0, wanted.Length).Where(i => wanted[i] is { } c && !CarefulPlacement.IsRanged(c)).Select(RowOf).ToList();
        var rangedRows = Enumerable.Range(0, wanted.Length).Where(i => wanted[i] is { } c && CarefulPlacement.IsRanged(c)).Select(RowOf).ToList();
        if (meleeRows.Count > 0 && rangedRows.Count > 0) Assert.True(rangedRows.Min() >= meleeRows.Max(), $"a ranged fighter in row {rangedRows.Min()} stands before a melee one in row {meleeRows.Max()}");
        // Ranged fighters stand right behind the front row: never a row further back while a nearer one has room.
        if (meleeRows.Count > 0 && rangedRows.Count > 0) Assert.True(rangedRows.Min() <= 1 || wanted.Skip(CarefulPlacement.RowLength).Take(CarefulPlacement.RowLength).All(c => c is not null), $"the first ranged fighter stands in row {rangedRows.Min()} while row 1 has room");
        // With no melee fighter at all the ranged ones stand from the front.
        if (meleeRows.Count == 0) Assert.Equal(0, rangedRows.Min());
    }

    [Fact]
    public void The_front_centre_goes_to_the_shield_and_a_fourth_melee_fighter_shares_the_second_row_with_the_shooters()
    {
        var wanted = Arrange([A, W, Z, W, S, W], [0f]);

        Assert.Equal(S, wanted[0]);
        Assert.Equal([W, W], new[] { wanted[1], wanted[2] });
        Assert.Equal(W, wanted[3]);
        Assert.Equal([A, Z], new[] { wanted[4], wanted[5] });
    }

    [Fact]
    public void The_first_melee_fighter_faces_the_lane_with_the_most_enemies()
    {
        // Two enemies stand in the right lane (x 1.2), one in the centre.
        var wanted = Arrange([W, S], [1.2f, 1.2f, 0f]);

        Assert.Equal(S, wanted[2]);
        Assert.Equal(W, wanted[0]);
    }

    private static CharacterClass?[] Arrange(CharacterClass[] team, float[] enemyX)
    {
        var wanted = new CharacterClass?[CellX.Length];
        CarefulPlacement.Arrange(team, CellX, enemyX, wanted);
        return wanted;
    }
}
