/*
 * Checks the coins paid for a win, both as shipped and as RewardTuningReader takes them from JSON.
 * Counts of zero or more come through unchanged, and anything else must end in a
 * TuningFileException naming the file and the dotted field.
 */
namespace Norvale.Game.Tests.Data;

public sealed class RewardTuningReaderTests
{
    [Fact]
    public void The_shipped_tuning_pays_for_a_win_and_a_build_without_it_pays_too()
    {
        var path = Path.Combine(GameBuild.DefaultContentFolder, GameBuild.TuningFileName);

        // A win that pays nothing would hide the win card's coins; the upper bound catches a slip of a few zeros.
        Assert.InRange(RewardTuningReader.ReadFile(path).CoinsPerWin, 1, 1000);
        // The default does not come from the file, so the check above would not notice it dropping
        // to 0.
        Assert.InRange(RewardTuning.DefaultCoinsPerWin, 1, 1000);
    }

    /// <summary>
    /// The reader accepts 0, although the shipped file is held to at least 1.
    /// </summary>
    [Theory]
    [InlineData("""{"Rewards":{"CoinsPerWin":0}}""", 0)]
    [InlineData("""{"Rewards":{"CoinsPerWin":25}}""", 25)]
    public void A_count_of_zero_or_more_is_taken(string json, int coins) =>
        Assert.Equal(coins, RewardTuningReader.Read(json, "tuning.json").CoinsPerWin);

    [Theory]
    [InlineData("""{"Rewards":{"CoinsPerWin":-1}}""", "Rewards.CoinsPerWin", "at least 0")]
    [InlineData("""{"Rewards":{"CoinsPerWin":2.5}}""", "Rewards.CoinsPerWin", "whole number")]
    [InlineData("""{"Rewards":{"CoinsPerWin":"10"}}""", "Rewards.CoinsPerWin", "whole number")]
    [InlineData("""{"Rewards":{}}""", "Rewards.CoinsPerWin", "missing")]
    [InlineData("""{"Rewards":{"CoinsPerWin":10,"CoinPerWin":5}}""", "Rewards.CoinPerWin", "not a known field")]
    [InlineData("""{"AllLevelData":{}}""", "Rewards", "missing")]
    public void A_bad_count_stops_the_start_naming_the_file_and_field(string json, string field, string problem)
    {
        var error = Assert.Throws<TuningFileException>(() => RewardTuningReader.Read(json, "tuning.json"));
        // The CoinPerWin case also has a good CoinsPerWin, so an unknown key is enough to refuse
        // the section. A quoted "10" is not converted to a number.
        Assert.Equal(field, error.Field);
        Assert.Contains("tuning.json", error.Message);
        Assert.Contains(problem, error.Message);
    }
}
