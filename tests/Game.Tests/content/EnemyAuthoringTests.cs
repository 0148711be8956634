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
        Assert.Equal(placed, result.Enemies.Select(e => e.Cell).Distinct().Count());
        Assert.All(result.Enemies, e =>
        {
            if (e.Cell <= 2) Assert.Contains(e.Class, new[] { CharacterClass.Archer, CharacterClass.Wizard });
            if (e.Cell >= 6) Assert.NotEqual(CharacterClass.Wizard, e.Class);
        });
    }

    [Fact]
    public void The_same_seed_gives_the_same_placement_and_the_content_read_at_start_up_is_left_alone()
    {
        var content = Shipped();
        var before = content.AllLevelData.CountOfEnemiesPerLevel.ToArray();

        var a = EnemyAuthoring.Place(content, 4, 5, seed: 11);
        var b = EnemyAuthoring.Place(content, 4, 5, seed: 11);

        Assert.Equal(a.Enemies, b.Enemies);
        Assert.Equal(before, content.AllLevelData.CountOfEnemiesPerLevel);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 1)]
    [InlineData(1, -1)]
    public void A_level_outside_the_tuning_or_a_negative_count_is_refused(int level, int count)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => EnemyAuthoring.Place(Shipped(), level, count, seed: 1));
    }

    [Fact]
    public void The_shipped_level_file_agrees_with_the_tunings_enemy_counts()
    {
        var levels = LevelDataFile.ReadFile(Path.Combine(GameBuild.DefaultContentFolder, LevelDataFile.FileName));

        Assert.Equal(Shipped().AllLevelData.CountOfEnemiesPerLevel, levels.Select(l => l.Count));
    }

    [Fact]
    public void The_level_file_reads_back_what_it_wrote()
    {
        var path = Path.Combine(Path.GetTempPath(), $"levels-{Guid.NewGuid():N}.json");
        try
        {
            var levels = new List<IReadOnlyList<EnemyPlacement>>
            {
                new[] { new EnemyPlacement(7, CharacterClass.Warior) },
                Array.Empty<EnemyPlacement>(),
                new[] { new EnemyPlacement(0, CharacterClass.Wizard), new EnemyPlacement(5, CharacterClass.Shield) },
            };
            LevelDataFile.Write(path, levels);

            var read = LevelDataFile.ReadFile(path);

            Assert.Equal(levels.Select(l => l.ToArray()), read.Select(l => l.ToArray()));
            Assert.False(File.Exists(path + ".tmp"));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("""{"Levels":[{"Enemies":[{"Cell":9,"Class":"Warior"}]}]}""", "Levels[0].Enemies[0].Cell")]
    [InlineData("""{"Levels":[{"Enemies":[{"Cell":1,"Class":"Knight"}]}]}""", "Levels[0].Enemies[0].Class")]
    [InlineData("""{"Levels":[{"Enemies":[{"Cell":1,"Class":"1"}]}]}""", "Levels[0].Enemies[0].Class")]
    [InlineData("""{"Levels":[{"Enemies":[]},{"Enemies":[{"Cell":4,"Class":"Shield"},{"Cell":4,"Class":"Archer"}]}]}""", "Levels[1].Enemies[1].Cell")]
    [InlineData("""{"Levels":[{}]}""", "Levels[0].Enemies")]
    [InlineData("""{"Levels":[]}""", "Levels")]
    public void A_bad_level_file_names_the_entry(string json, string field)
    {
        var e = Assert.Throws<TuningFileException>(() => LevelDataFile.Read(json, "levels.json"));

        Assert.Equal(field, e.Field);
    }
}
