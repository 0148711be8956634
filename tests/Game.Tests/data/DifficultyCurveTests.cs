/*
 * Checks how enemy strength and the choice of enemies follow the level number. The hand-made
 * Sample curve gives exact values to compare, the shipped curve is held to general rules that
 * survive retuning, and DifficultyReader is given broken JSON that it must refuse. Up to the last
 * authored level the factors come from the tier the level falls in; past it they keep rising while
 * the enemies repeat those of the last few authored levels.
 */
namespace Norvale.Game.Tests.Data;

public sealed class DifficultyCurveTests
{
    /// <summary>
    /// Its bands start at levels 1, 4 and 10. The tests use it with 12 authored levels, so
    /// repeatLast 3 brings levels 10, 11 and 12 round again.
    /// </summary>
    private static readonly DifficultyCurve Sample = new(
        [new DifficultyTier(1, 1f, 1f), new DifficultyTier(4, 1.2f, 1.5f), new DifficultyTier(10, 1.4f, 2f)], repeatLast: 3, risePerLevel: 0.1f);

    private static DifficultyCurve Shipped() =>
        DifficultyReader.ReadFile(Path.Combine(GameBuild.DefaultContentFolder, GameBuild.TuningFileName));

    /// <summary>
    /// Counted from the loaded content, so the checks follow along when levels are added or
    /// removed.
    /// </summary>
    private static int ShippedLevels() => GameContent.Load(GameBuild.DefaultContentFolder).Levels.Count;

    [Theory]
    [InlineData(1, 1f, 1f)]
    [InlineData(3, 1f, 1f)]
    [InlineData(4, 1.2f, 1.5f)]
    [InlineData(9, 1.2f, 1.5f)]
    [InlineData(12, 1.4f, 2f)]
    [InlineData(0, 1f, 1f)]
    [InlineData(-5, 1f, 1f)]
    public void A_level_takes_the_factors_of_the_band_it_falls_in(int level, float health, float dammage)
    {
        // A band runs up to the level before the next tier: 9 still has the factors of 4. Levels
        // below 1 take the first tier. The last argument of each comparison is the number of
        // decimal places.
        var tier = Sample.TierOf(level, authoredLevels: 12);
        Assert.Equal(health, tier.Health, 4);
        Assert.Equal(dammage, tier.Dammage, 4);
    }

    [Fact]
    public void Past_the_last_authored_level_every_level_is_stronger_than_the_one_before()
    {
        // Starting at 13 also covers the step from the last authored level, 12, to the first one
        // after it.
        for (var level = 13; level < 60; level++)
        {
            Assert.True(Sample.TierOf(level, 12).Health > Sample.TierOf(level - 1, 12).Health, $"level {level}");
            Assert.True(Sample.TierOf(level, 12).Dammage > Sample.TierOf(level - 1, 12).Dammage, $"level {level}");
        }
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(12, 12)]
    [InlineData(13, 10)]
    [InlineData(14, 11)]
    [InlineData(15, 12)]
    [InlineData(16, 10)]
    [InlineData(int.MaxValue, 10)]
    public void Past_the_last_authored_level_the_last_levels_enemies_come_round_in_turn(int level, int enemiesOf)
    {
        // Past level 12 the result is 10 + (level - 13) % 3, so 13 gives 10, 15 gives 12 and 16 is
        // back at 10. The int.MaxValue case catches arithmetic that overflows.
        Assert.Equal(enemiesOf, Sample.EnemiesOf(level, authoredLevels: 12));
        Assert.InRange(Sample.EnemiesForScene(sceneLevel: 1, level, 12), 1, 12);
    }

    [Fact]
    public void The_shipped_curve_never_weakens_with_the_level_and_leaves_the_first_three_levels_as_the_templates_are()
    {
        var curve = Shipped();
        var levels = ShippedLevels();
        // Equality takes in FromLevel as well, so it is set to 1 and the factors alone decide.
        for (var level = 1; level <= 3; level++) Assert.Equal(new DifficultyTier(1, 1f, 1f), curve.TierOf(level, levels) with { FromLevel = 1 });
        // Going to twice the authored count covers the rise past the end too. Equal neighbours
        // pass, since levels of one band share their factors.
        for (var level = 2; level <= 2 * levels; level++)
        {
            var before = curve.TierOf(level - 1, levels);
            var now = curve.TierOf(level, levels);
            Assert.True(now.Health >= before.Health && now.Dammage >= before.Dammage, $"level {level} is weaker than level {level - 1}");
        }
        // The loop would accept a curve that stays flat, so a strict rise is asked for here.
        Assert.True(curve.TierOf(levels + 1, levels).Dammage > curve.TierOf(levels, levels).Dammage, "the curve stops rising after the last level");
    }

    [Theory]
    [InlineData("""{"Difficulty":{"Tiers":[],"RepeatLast":1,"RisePerLevel":0}}""", "Difficulty.Tiers", "must not be empty")]
    [InlineData("""{"Difficulty":{"Tiers":[{"FromLevel":2,"Health":1,"Dammage":1}],"RepeatLast":1,"RisePerLevel":0}}""", "Difficulty.Tiers[0].FromLevel", "must be 1")]
    [InlineData("""{"Difficulty":{"Tiers":[{"FromLevel":1,"Health":1,"Dammage":1},{"FromLevel":1,"Health":2,"Dammage":2}],"RepeatLast":1,"RisePerLevel":0}}""", "Difficulty.Tiers[1].FromLevel", "above")]
    [InlineData("""{"Difficulty":{"Tiers":[{"FromLevel":1,"Health":0,"Dammage":1}],"RepeatLast":1,"RisePerLevel":0}}""", "Difficulty.Tiers[0].Health", "above 0")]
    [InlineData("""{"Difficulty":{"Tiers":[{"FromLevel":1,"Health":1,"Damage":1}],"RepeatLast":1,"RisePerLevel":0}}""", "Difficulty.Tiers[0].Dammage", "missing")]
    [InlineData("""{"Difficulty":{"Tiers":[{"FromLevel":1,"Health":1,"Dammage":1}],"RepeatLast":0,"RisePerLevel":0}}""", "Difficulty.RepeatLast", "at least 1")]
    [InlineData("""{"Difficulty":{"Tiers":[{"FromLevel":1,"Health":1,"Dammage":1}],"RepeatLast":1,"RisePerLevel":-0.1}}""", "Difficulty.RisePerLevel", "negative")]
    [InlineData("""{"Difficulty":{"Tiers":[{"FromLevel":1,"Health":1,"Dammage":1}],"RepeatLast":1,"RisePerLevel":0,"Rise":1}}""", "Difficulty.Rise", "not a known field")]
    [InlineData("""{"Difficulty":{"About":3,"Tiers":[{"FromLevel":1,"Health":1,"Dammage":1}],"RepeatLast":1,"RisePerLevel":0}}""", "Difficulty.About", "text")]
    [InlineData("""{"Rewards":{}}""", "Difficulty", "missing")]
    public void A_curve_the_fight_cannot_use_stops_the_start_naming_the_file_and_field(string json, string field, string problem)
    {
        var error = Assert.Throws<TuningFileException>(() => DifficultyReader.Read(json, "tuning.json"));
        // Writing Damage for Dammage both leaves a field out and adds an unknown one; the case
        // pins that the missing field is the one named.
        Assert.Equal(field, error.Field);
        Assert.Contains("tuning.json", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
