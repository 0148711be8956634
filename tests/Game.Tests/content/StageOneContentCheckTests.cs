/*
 * Checks the start-up validation of stage one's content and the waiting points that the stage-one
 * scene lays out. Validate is given hand-made tuning data with a level count and a number of
 * points, and must either return quietly or throw an error naming the file and field. The scene
 * test then builds a small world and counts the points it gets.
 */
using Norvale.Engine.Core;

namespace Norvale.Game.Tests.Content;

public sealed class StageOneContentCheckTests
{
    /// <summary>
    /// Only a label handed to Validate and expected back in the error; nothing is read from this
    /// path. Inside this class the name hides System.IO.File.
    /// </summary>
    private const string File = "content/tuning.json";

    /// <summary>
    /// The first row has two counts for three levels, so level 3 is missing. In the second, index 1
    /// is level 2, whose 5 fighters exceed 4 points. In the third, a count of 0 still asks for 1
    /// fighter, so having no points is refused.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, 3, 4, "AllLevelData.CountOfEnemiesPerLevel", "level 3 has no enemy count")]
    [InlineData(new[] { 1, 5, 2 }, 3, 4, "AllLevelData.CountOfEnemiesPerLevel[1]", "asks for 5 fighters in level 2, but stage one has only 4 waiting points")]
    [InlineData(new[] { 0 }, 1, 0, "AllLevelData.CountOfEnemiesPerLevel[0]", "asks for 1 fighters in level 1, but stage one has only 0 waiting points")]
    public void A_level_stage_one_cannot_play_stops_the_start_naming_the_file_and_field(int[] counts, int levels, int points, string field, string problem)
    {
        var data = new AllLevelData { CountOfEnemiesPerLevel = [.. counts], AssemblyPrefDatas = [Template()] };

        var error = Assert.Throws<TuningFileException>(() => StageOneContentCheck.Validate(data, File, levels, points));

        Assert.Equal(File, error.FileName);
        Assert.Equal(field, error.Field);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_template_list_stops_the_start()
    {
        // AssemblyPrefDatas is left unset while the count of 1 fits the 4 points, so the template
        // list is the only thing to object to.
        var data = new AllLevelData { CountOfEnemiesPerLevel = [1] };

        var error = Assert.Throws<TuningFileException>(() => StageOneContentCheck.Validate(data, File, 1, 4));

        Assert.Equal("AllLevelData.AssemblyPrefDatas", error.Field);
    }

    [Fact]
    public void Enough_counts_and_points_pass()
    {
        // The second level uses exactly the 4 points allowed, and the 9 is ignored because it lies
        // beyond the three levels being checked.
        var data = new AllLevelData { CountOfEnemiesPerLevel = [1, 4, 2, 9], AssemblyPrefDatas = [Template()] };

        StageOneContentCheck.Validate(data, File, levelCount: 3, waitingPoints: 4);
    }

    [Fact]
    public void The_shipped_content_passes()
    {
        var content = GameContent.Load(GameBuild.DefaultContentFolder);

        StageOneContentCheck.Validate(content.AllLevelData, File, content.Levels.Count, StageOneScene.MaxWaitingPoints);
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(4, 4)]
    [InlineData(9, 9)]
    [InlineData(20, 12)]
    public void A_stage_one_scene_lines_up_a_waiting_point_for_every_fighter_its_level_can_spawn(int enemies, int points)
    {
        // Cell numbers wrap after 8, so 20 enemies share nine cells. Only their number matters
        // here: 1 enemy still gives 4 points, 9 give 9, and 20 stop at 12.
        var layout = new LevelLayout(Enumerable.Range(0, enemies).Select(i => new EnemyPlacement(i % 9, CharacterClass.Warior)).ToArray());
        var world = new World(new WorldOptions { BuildList = [new LambdaScene("Main"), new StageOneScene(2, layout)] });
        world.Scenes.LoadMainScene();
        world.Scenes.LoadSceneAsync(1);
        // The scene was asked for asynchronously; a frame must run before its LevelController can
        // be read.
        new Norvale.Engine.Hosting.HeadlessHost(world).Step();

        var level = LevelController.Instance!;
        Assert.Equal(points, level.PointsToMove.Length);
        // Counting distinct positions shows that no two fighters would wait on the same spot.
        Assert.Equal(points, level.PointsToMove.Select(p => p.Position).Distinct().Count());
    }

    private static Template Template() => new("Crate", world => world.CreateObject("Crate"));
}
