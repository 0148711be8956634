/*
 * Checks the build list made by GameBuild and the world that starts from it. Some tests load the
 * main scene and look at the hub, its templates and its camera, and one of them also steps frames
 * and quits. Others read the list itself, or feed CreateBuildList a temporary folder holding
 * damaged content and expect an error that names the file and field. Each test creates its own
 * build, but the hub is reached through the static GameC.Instance, so it is read only after that
 * test's main scene has loaded.
 */
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Tests.Content;

public sealed class GameBuildTests
{
    [Fact]
    public void A_fresh_headless_run_starts_up_and_starts_the_first_level()
    {
        var build = GameBuild.CreateBuildList();
        var prefs = new MemoryPreferenceStore();
        var world = new World(new WorldOptions
        {
            BuildList = build,
            Preferences = prefs,
            Log = new GameLog(TextWriter.Null),
            ThrowOnComponentException = true,
        });
        var levelStarts = new List<int>();
        world.Scenes.LoadMainScene();
        // The handler is added after the scene load, which makes the hub available, and before the
        // first step, so the start raised while stepping is caught.
        GameC.Instance!.OnLevelStart += levelStarts.Add;

        new HeadlessHost(world).Step(120);
        world.Quit();

        Assert.Equal(["Init", "StartLevel"], KeysOf(world.Log.Entries));
        // The event counts levels from zero, so the first level arrives as 0, and exactly once in
        // 120 frames.
        Assert.Equal([0], levelStarts);
        Assert.Equal(60, world.Clock.TargetFrameRate);
        // Starting a level and quitting without finishing it must not create a save entry.
        Assert.False(prefs.HasKey(SaveLoadSystem.DataKey));
    }

    [Fact]
    public void The_shipped_tuning_resolves_to_the_templates_the_world_is_given()
    {
        var world = new World(new WorldOptions { BuildList = GameBuild.CreateBuildList() });
        world.Scenes.LoadMainScene();
        var data = GameC.Instance!.AllLevelData;

        // Same compares references: the tuning must hold the very template objects registered in
        // the world, not lookalikes.
        Assert.Same(world.Templates.Get(GameTemplates.HeroName(CharacterClass.Warior)), data.WariorPref);
        Assert.Same(world.Templates.Get(GameTemplates.EnemyName(CharacterClass.Shield)), data.ShieldEnemyPref);
        Assert.Same(world.Templates.Get(GameTemplates.AssembleParticles), data.ParticklesOnAssemble);
        Assert.NotEmpty(data.AssemblyPrefDatas);
        Assert.NotEmpty(data.CountOfEnemiesPerLevel);
    }

    [Fact]
    public void The_hub_finds_the_main_camera_of_the_main_scene()
    {
        var world = new World(new WorldOptions { BuildList = GameBuild.CreateBuildList() });
        world.Scenes.LoadMainScene();

        Assert.NotNull(GameC.Instance!.MainCamera);
        Assert.Same(Camera.Main, GameC.Instance.MainCamera);
    }

    [Fact]
    public void A_broken_tuning_file_stops_the_build_naming_the_file_and_field()
    {
        var folder = Directory.CreateTempSubdirectory("crate-heroes-tuning-");
        try
        {
            var shipped = File.ReadAllText(Path.Combine(GameBuild.DefaultContentFolder, GameBuild.TuningFileName));
            // Misspelling the key leaves the expected field missing. The error must then name the
            // expected spelling, CellsHeight, under its parent AllLevelData.
            var broken = shipped.Replace("\"CellsHeight\"", "\"CellHeight\"");
            // Replace returns the text unchanged when it finds no match. This check stops the test
            // from going on with an intact file if the shipped wording changes.
            Assert.NotEqual(shipped, broken);
            File.WriteAllText(Path.Combine(folder.FullName, GameBuild.TuningFileName), broken);

            var e = Assert.Throws<TuningFileException>(() => GameBuild.CreateBuildList(folder.FullName));

            Assert.Equal(Path.Combine(folder.FullName, GameBuild.TuningFileName), e.FileName);
            Assert.Equal("AllLevelData.CellsHeight", e.Field);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_build_lists_the_main_scene_then_one_pair_per_level_of_the_level_file()
    {
        var build = GameBuild.CreateBuildList();
        var counts = GameContent.Load(GameBuild.DefaultContentFolder).AllLevelData.CountOfEnemiesPerLevel;

        // One main scene plus two scenes per level. Level index k sits at 2k + 1 and 2k + 2, so
        // the first level has entries 1 and 2 and the third has 5 and 6, while CurrentLevelNum
        // counts from 1.
        Assert.Equal(1 + 2 * counts.Count, build.Count);
        Assert.IsType<MainScene>(build[0]);
        for (var k = 0; k < counts.Count; k++)
        {
            var one = Assert.IsType<StageOneScene>(build[2 * k + 1]);
            var two = Assert.IsType<StageTwoScene>(build[2 * k + 2]);
            Assert.Equal(k + 1, one.CurrentLevelNum);
            Assert.Equal(k + 1, two.CurrentLevelNum);
            Assert.Equal(counts[k], two.Layout.Enemies.Count);
        }
    }

    [Fact]
    public void A_level_file_that_disagrees_with_the_tuning_stops_the_build_naming_the_file_and_field()
    {
        var folder = Directory.CreateTempSubdirectory("crate-heroes-levels-");
        try
        {
            // The tuning is copied untouched, so the level file is the only one that differs from
            // the shipped content.
            File.Copy(Path.Combine(GameBuild.DefaultContentFolder, GameBuild.TuningFileName), Path.Combine(folder.FullName, GameBuild.TuningFileName));
            var shipped = File.ReadAllText(Path.Combine(GameBuild.DefaultContentFolder, GameBuild.LevelsFileName));
            // Taking out one Archer leaves a level with fewer enemies than the tuning counts. The
            // leading comma goes with it so the JSON stays well formed, and the failure is
            // reported for Levels[1], the second level counting from zero.
            var broken = shipped.Replace(", { \"CellId\": 8, \"Class\": \"Archer\" }", "");
            Assert.NotEqual(shipped, broken);
            File.WriteAllText(Path.Combine(folder.FullName, GameBuild.LevelsFileName), broken);

            var e = Assert.Throws<TuningFileException>(() => GameBuild.CreateBuildList(folder.FullName));

            Assert.Equal(Path.Combine(folder.FullName, GameBuild.LevelsFileName), e.FileName);
            Assert.Equal("Levels[1].Enemies", e.Field);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static List<string> KeysOf(IReadOnlyList<LogEntry> entries)
    {
        var keys = new List<string>();
        foreach (var e in entries) keys.Add(e.Key);
        return keys;
    }
}
