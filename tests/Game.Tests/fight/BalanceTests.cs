/*
 * Plays whole fights without a screen, using the tuning file and levels from the default content
 * folder, so a change to the shipped numbers can fail here without any code change. Each fight
 * gets its own FightWorld, which is filled with heroes, started by the finish button, run to its
 * first level end and then quit. The duel test demands a hero win for each pairing, while the
 * level test limits only the length of the fights and reports the wins.
 */
using System.Globalization;
using Norvale.Engine.Platform;
using Xunit.Abstractions;

namespace Norvale.Game.Tests.Fight;

/// <summary>
/// The shipped statistics played out headless: every hero beats every enemy one on one, and each level's enemies
/// against as many heroes of random classes make a fight of a watchable length.
/// </summary>
public sealed class BalanceTests(ITestOutputHelper output)
{
    /// <summary>
    /// Seconds of game time, checked against the slowest of a level's eight rounds rather than the
    /// median.
    /// </summary>
    private const float LongestFight = 19f;

    private static FighterStatsTable Shipped() =>
        CharacterDataReader.ReadFile(Path.Combine(GameBuild.DefaultContentFolder, GameBuild.TuningFileName));

    private static IReadOnlyList<LevelLayout> ShippedLevels() => GameContent.Load(GameBuild.DefaultContentFolder).Levels;

    [Fact]
    public void Every_hero_wins_every_one_on_one_against_every_enemy()
    {
        var stats = Shipped();
        foreach (var hero in Enum.GetValues<CharacterClass>())
        {
            foreach (var enemy in Enum.GetValues<CharacterClass>())
            {
                var fight = FightWorld.Create(stats, new[] { new EnemyPlacement(7, enemy) });
                var fighter = FightWorld.FighterOf(fight.PlaceHero(hero, 0));
                fight.PressFinish();
                var seconds = fight.RunToEnd();

                // Written before the checks so that a failing pairing still shows its numbers.
                // FirstOrDefault keeps this line from throwing when no end was raised, and it then
                // prints "enemy" beside "no end".
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"1v1 {hero,-6} vs {enemy,-6}: {(seconds is { } s ? s.ToString("0.00") + " s" : "no end")}, {(fight.Ends.FirstOrDefault() ? "hero" : "enemy")} wins, hero health left {fighter.Health}"));
                Assert.NotNull(seconds);
                Assert.True(fight.Ends[0], $"{hero} lost to enemy {enemy}");
                fight.World.Quit();
            }
        }
    }

    [Fact]
    public void Each_levels_fight_against_as_many_heroes_ends_within_the_longest_watchable_time()
    {
        var stats = Shipped();
        var levels = ShippedLevels();
        // One fixed seed feeds all levels in turn, so a failure can be repeated. Changing the
        // round count or an earlier level's enemy count shifts the classes drawn for later levels.
        var draw = new SeededRandom(2024);
        for (var level = 0; level < levels.Count; level++)
        {
            var enemies = levels[level].Enemies;
            var durations = new List<float>();
            var wins = 0;
            for (var round = 0; round < 8; round++)
            {
                var fight = FightWorld.Create(stats, enemies);
                var classes = new CharacterClass[enemies.Count];
                for (var i = 0; i < classes.Length; i++)
                {
                    classes[i] = (CharacterClass)draw.Range(0, 4);
                    // Hero i stands on player cell i, so a level can be tested only while it has
                    // no more enemies than there are player cells.
                    fight.PlaceHero(classes[i], i);
                }
                fight.PressFinish();
                var seconds = fight.RunToEnd();
                Assert.NotNull(seconds);
                durations.Add(seconds!.Value);
                if (fight.Ends[0]) wins++;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"level {level + 1} heroes [{string.Join(", ", classes)}] vs [{string.Join(", ", enemies.Select(e => e.Class))}]: {seconds:0.00} s, {(fight.Ends[0] ? "won" : "lost")}"));
                fight.World.Quit();
            }
            // The sort puts the shortest fight first and the longest last, as the lines below
            // expect. With eight rounds the printed median is index 4, the upper of the two middle
            // values.
            durations.Sort();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level + 1}: {wins}/8 won, {durations[0]:0.0}–{durations[^1]:0.0} s, median {durations[durations.Count / 2]:0.0} s"));
            Assert.True(durations[^1] <= LongestFight, $"level {level + 1} took {durations[^1]} s");
        }
    }
}
