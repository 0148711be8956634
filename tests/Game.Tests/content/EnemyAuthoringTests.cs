/*
 * Checks that EnemyAuthoring.Place fills distinct cells by a class rule, repeats itself for a seed
 * without side effects and refuses bad arguments, and that a level list survives a trip through
 * LevelListWriter and LevelListReader. The placement tests load the shipped content afresh and
 * look only at the returned result. The file test writes the levels and the per-level counts
 * together, into a temporary folder that is deleted even when an assertion fails.
 */
namespace Norvale.Game.Tests.Content;

public sealed class EnemyAuthoringTests
{
    private static GameContent Shipped() => GameContent.Load(GameBuild.DefaultContentFolder);

    [Theory]
    [InlineData(1, 3, 3)]
    [InlineData(6, 9, 9)]
    [InlineData(2, 12, 9)] // the grid has nine enemy cells: the level keeps what was placed
    [InlineData(3, 0, 0)]
    public void The_run_places_by_the_band_rule_and_stores_the_count_it_placed(int level, int count, int placed)
    {
        var result = EnemyAuthoring.Place(Shipped(), level, count, seed: 4);

        Assert.Equal(placed, result.Enemies.Count);
        Assert.Equal(placed, result.StoredCount);
        Assert.Equal(placed, result.Enemies.Select(e => e.CellId).Distinct().Count());
        // Ids 0 to 2 are the row furthest from the player and take only archers or wizards; ids 6
        // to 8 are the nearest and take no wizard. Ids 3 to 5 are free here. With a count of 0
        // this loop passes on an empty list, so the counts above carry that case.
        Assert.All(result.Enemies, e =>
        {
            if (e.CellId <= 2) Assert.Contains(e.Class, new[] { CharacterClass.Archer, CharacterClass.Wizard });
            if (e.CellId >= 6) Assert.NotEqual(CharacterClass.Wizard, e.Class);
        });
    }

    [Fact]
    public void The_same_seed_gives_the_same_placement_and_leaves_the_content_and_the_running_world_alone()
    {
        var content = Shipped();
        var before = content.AllLevelData.CountOfEnemiesPerLevel.ToArray();
        var running = GameTestWorld.Create().World;

        var a = EnemyAuthoring.Place(content, 4, 5, seed: 11);
        var b = EnemyAuthoring.Place(content, 4, 5, seed: 11);

        Assert.Equal(a.Enemies, b.Enemies);
        Assert.Equal(before, content.AllLevelData.CountOfEnemiesPerLevel);
        Assert.Same(running, Norvale.Engine.Core.World.Current);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(999, 1)]
    [InlineData(1, -1)]
    public void A_level_outside_the_tuning_or_a_negative_count_is_refused(int level, int count)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => EnemyAuthoring.Place(Shipped(), level, count, seed: 1));
    }

    [Fact]
    public void The_level_file_and_the_tuning_read_back_what_was_written()
    {
        var folder = Directory.CreateTempSubdirectory("levels-").FullName;
        try
        {
            var levels = new List<LevelLayout>
            {
                new(new[] { new EnemyPlacement(7, CharacterClass.Warior) }),
                new(Array.Empty<EnemyPlacement>()),
                new(new[] { new EnemyPlacement(0, CharacterClass.Wizard), new EnemyPlacement(5, CharacterClass.Shield) }),
            };
            // The neighbouring members are there to prove that only the count array is rewritten:
            // [1, 2, 2] becomes [1, 0, 2] and the rest must match character for character.
            var tuning = """{ "AllLevelData": { "HeightOFBoxOffset": 6, "CountOfEnemiesPerLevel": [1, 2, 2], "Other": [3] } }""";
            var levelFile = Path.Combine(folder, "levels.json");
            var tuningFile = Path.Combine(folder, "tuning.json");

            LevelListWriter.Write((levelFile, LevelListWriter.Format(levels)), (tuningFile, LevelListWriter.WithEnemyCounts(tuning, tuningFile, new[] { 1, 0, 2 })));

            var read = LevelListReader.ReadFile(levelFile, new[] { 1, 0, 2 });
            Assert.Equal(levels.Select(l => l.Enemies.ToArray()), read.Select(l => l.Enemies.ToArray()));
            Assert.Equal("""{ "AllLevelData": { "HeightOFBoxOffset": 6, "CountOfEnemiesPerLevel": [1, 0, 2], "Other": [3] } }""", File.ReadAllText(tuningFile));
            // An exact listing, so a leftover working file in the folder would fail the test.
            Assert.Equal(new[] { "levels.json", "tuning.json" }, Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
