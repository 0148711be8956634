using Norvale.Engine.Core;
using Norvale.Engine.Platform;

namespace Norvale.Game.Tests.Fight;

public sealed class FightControllerTests
{
    private static readonly EnemyPlacement[] OneWariorEnemy = { new(7, CharacterClass.Warior) };

    // Heroes hit hard and last; the enemy Warior falls to the first blow.
    private static FighterStatsTable HeroesWin() =>
        FightWorld.Table(FightWorld.Stats(health: 200, dammage: 50), t => t.Set(CharacterClass.Warior, false, FightWorld.Stats(health: 10, dammage: 1)));

    // The enemy Warior cannot be hurt in time and kills with each blow.
    private static FighterStatsTable EnemyWins() =>
        FightWorld.Table(FightWorld.Stats(health: 10, dammage: 1), t => t.Set(CharacterClass.Warior, false, FightWorld.Stats(health: 5000, dammage: 50, distance: 6f)));

    /// <summary>
    /// Gives back a callback instead of writing at once, because the save data exists only after
    /// the main scene has started. FightWorld.Create runs it then, before the fight scene loads.
    /// The class value is used as the index of its stored slot.
    /// </summary>
    private static Action<SaveLoadData> Kept(params (CharacterClass Class, int Count)[] kept) => data =>
    {
        foreach (var (c, n) in kept) data.Game.StoredCharacters.StoregeCharacters[(int)c].Counts.Value = n;
    };

    [Fact]
    public void Kept_fighters_take_the_first_free_cells_in_stored_class_order()
    {
        // The Archers are named before the Warior on purpose: the cells below still begin with the
        // Warior, so the order comes from the stored slots and not from the order of writing.
        var fight = FightWorld.Create(HeroesWin(), OneWariorEnemy, keptFighters: Kept((CharacterClass.Archer, 3), (CharacterClass.Warior, 1)));
        fight.StartStage();

        var classes = fight.Fight.Cells.Select(c => c.MyObject?.GetComponent<CharacterData>()?.myCharacterClass).ToArray();
        Assert.Equal(new CharacterClass?[] { CharacterClass.Warior, CharacterClass.Archer, CharacterClass.Archer, CharacterClass.Archer, null, null, null, null, null }, classes);
        // Placement keeps the stored counts as they were.
        Assert.Equal(3, fight.StoredCount(CharacterClass.Archer));
    }

    [Fact]
    public void A_won_fight_stores_the_surviving_fighters_per_class_and_writes_the_document()
    {
        var prefs = new MemoryPreferenceStore();
        var fight = FightWorld.Create(HeroesWin(), OneWariorEnemy, keptFighters: Kept((CharacterClass.Warior, 2), (CharacterClass.Wizard, 1)), preferences: prefs);
        fight.StartStage();
        // The two Wariors and the Wizard already fill cells 0 to 2, so cell 3 is the first free
        // one for the extra hero.
        fight.PlaceHero(CharacterClass.Shield, 3);

        fight.PressFinish();
        Assert.NotNull(fight.RunToEnd());

        Assert.True(fight.Ends[0]);
        // Counts in class order: Warior, Archer, Wizard, Shield. The Shield was never stored
        // before, so its 1 can only come from surviving the fight.
        Assert.Equal(new[] { 2, 0, 1, 1 }, CountsOf(fight));
        // Looks at the text in the preference store, not at the live data, to prove that the win
        // was really written.
        Assert.Contains("{\"CharacterClass\":{\"Value\":3},\"Counts\":{\"Value\":1}}", prefs.GetString(SaveLoadSystem.DataKey));
    }

    [Fact]
    public void A_won_fight_reaches_the_disk_in_one_write_never_with_the_counts_cleared_on_the_way()
    {
        var prefs = new Data.RecordingPreferenceStore();
        var fight = FightWorld.Create(HeroesWin(), OneWariorEnemy, keptFighters: Kept((CharacterClass.Warior, 2), (CharacterClass.Wizard, 1)), preferences: prefs);
        fight.StartStage();
        fight.PlaceHero(CharacterClass.Shield, 3);

        fight.PressFinish();
        Assert.NotNull(fight.RunToEnd());

        // The setting-up writes (the Wariors at once, the Wizard at the end of the save window), then the win's own:
        // never the cleared counts or a part of the survivors, which a process killed just then would keep for good.
        var counts = prefs.DataWrites.Select(CountsIn).Distinct().ToList();
        // Equal neighbours and repeats are folded by Distinct, so this lists each different state
        // that reached the store, in order of first appearance. A cleared "0,0,0,0" or a
        // half-filled state such as "2,0,0,1" would show up as an extra entry.
        Assert.Equal(["2,0,0,0", "2,0,1,0", "2,0,1,1"], counts);
    }

    /// <summary>
    /// Reads the counts straight from the saved text in the order they stand there, giving for
    /// example "2,0,1,1". It depends on the exact spelling of the JSON, so renaming the field or
    /// adding spaces would leave it with nothing to match.
    /// </summary>
    private static string CountsIn(string document) => string.Join(",",
        System.Text.RegularExpressions.Regex.Matches(document, "\"Counts\":\\{\"Value\":(-?\\d+)\\}").Select(m => m.Groups[1].Value));

    [Fact]
    public void A_level_end_raised_again_leaves_the_same_counts()
    {
        var fight = FightWorld.Create(HeroesWin(), OneWariorEnemy, keptFighters: Kept((CharacterClass.Warior, 2)));
        fight.StartStage();
        fight.PressFinish();
        fight.RunToEnd();

        // The win has already been stored once. Adding the two survivors to the stored count,
        // instead of replacing it, would give 4 here.
        GameC.Instance!.LevelEnd(true);

        Assert.Equal(new[] { 2, 0, 0, 0 }, CountsOf(fight));
    }

    [Fact]
    public void A_lost_fight_leaves_the_stored_counts_as_they_were()
    {
        var fight = FightWorld.Create(EnemyWins(), OneWariorEnemy, keptFighters: Kept((CharacterClass.Archer, 2), (CharacterClass.Shield, 1)));
        fight.StartStage();

        fight.PressFinish();
        Assert.NotNull(fight.RunToEnd());

        Assert.False(fight.Ends[0]);
        // All three heroes are dead, yet the counts are those kept before the fight: a loss does
        // not store survivors, so the player can try again with the same fighters.
        Assert.Equal(new[] { 0, 2, 0, 1 }, CountsOf(fight));
    }

    [Fact]
    public void A_full_grid_of_survivors_keeps_one_fewer_than_the_player_cells_dropping_the_last_cell()
    {
        var fight = FightWorld.Create(HeroesWin(), OneWariorEnemy, keptFighters: Kept((CharacterClass.Warior, 8)));
        fight.StartStage();
        // Eight Wariors fill cells 0 to 7, which leaves cell 8, the last one, for the Wizard. Its
        // class tells which fighter is dropped.
        fight.PlaceHero(CharacterClass.Wizard, 8);

        fight.PressFinish();
        fight.RunToEnd();

        // Makes sure that nobody died, so the missing Wizard below is due to the limit of eight
        // and not to the fight.
        Assert.Equal(9, fight.Fight.Characters.Count);
        // The fighter on the last cell (back row) is the one left behind, so the next level's assembled fighter has a cell.
        Assert.Equal(new[] { 8, 0, 0, 0 }, CountsOf(fight));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void The_extra_enemy_is_added_only_when_the_hub_asks_and_the_request_is_used_up(bool asked, int enemies)
    {
        var fight = FightWorld.Create(HeroesWin(), OneWariorEnemy, spawnExtraEnemy: asked);

        Assert.Equal(enemies, fight.Fight.Enemys.Count);
        // The extra enemy must also occupy a cell of its own, not just appear in the list.
        Assert.Equal(enemies, fight.Fight.enemyCells.Count(c => c.MyObject is not null));
        // Holds for both rows, but it is the asked one that shows the request being cleared, so
        // the next level does not get another extra enemy.
        Assert.False(GameC.Instance!.IsSpawnExtraEnemy);
    }

    [Theory]
    [InlineData(false, true, true)]   // no enemies at all: a win
    [InlineData(true, false, false)]  // no fighter on a player cell: a loss
    public void A_fight_that_starts_with_one_side_empty_ends_at_once(bool withEnemy, bool withHero, bool won)
    {
        var fight = FightWorld.Create(HeroesWin(), withEnemy ? OneWariorEnemy : Array.Empty<EnemyPlacement>());
        fight.StartStage();
        if (withHero) fight.PlaceHero(CharacterClass.Warior, 0);

        fight.PressFinish();

        // Checked before another frame runs: the end is raised within the button press. The 60
        // frames after it must not raise a second one.
        Assert.Equal(new[] { won }, fight.Ends);
        fight.Host.Step(60);
        Assert.Equal(new[] { won }, fight.Ends);
    }

    [Theory]
    [InlineData(true, true)]   // the last enemy falls to a blow from outside the fighters' own blows: a win
    [InlineData(false, false)] // the last hero does: a loss
    public void A_fight_whose_last_foe_falls_while_nobody_strikes_it_still_ends(bool enemyFalls, bool won)
    {
        // The hero is still on its way to the enemy when one of them falls, as when the fighter that dealt the last
        // blow falls itself before it looks for its next target: nobody's blows are on the fallen one to notice.
        var fight = FightWorld.Create(HeroesWin(), OneWariorEnemy);
        fight.StartStage();
        fight.PlaceHero(CharacterClass.Warior, 0);
        fight.PressFinish();
        fight.Host.Step(2);
        Assert.Empty(fight.Ends);

        FightWorld.FighterOf(enemyFalls ? fight.Fight.Enemys[0] : fight.Fight.Characters[0]).TakeDammage(100000);

        Assert.NotNull(fight.RunToEnd(maxSeconds: 10f));
        Assert.Equal(new[] { won }, fight.Ends);
        fight.Host.Step(60);
        Assert.Equal(new[] { won }, fight.Ends);
    }

    [Fact]
    public void The_draw_check_does_nothing_before_the_fight()
    {
        // With no enemies and then no hero, both sides are empty, so only the fight not having
        // started keeps the check from ending the level.
        var fight = FightWorld.Create(HeroesWin(), Array.Empty<EnemyPlacement>());
        fight.StartStage();
        var hero = fight.PlaceHero(CharacterClass.Warior, 0);
        fight.Host.Step(5);

        fight.World.Destroy(hero);
        fight.Host.Step(60);

        Assert.Empty(fight.Ends);
    }

    [Fact]
    public void Pressing_finish_sinks_and_hides_every_cell_and_destroys_fighters_on_no_cell()
    {
        var fight = FightWorld.Create(HeroesWin(), OneWariorEnemy);
        fight.StartStage();
        var onCell = fight.PlaceHero(CharacterClass.Warior, 0);
        var stray = fight.PlaceHero(CharacterClass.Archer, 1);
        fight.Host.Step(15);
        // The cell lets go of the Archer, but the object stays alive in the scene, which makes it
        // a fighter on no cell.
        fight.Fight.Cells[1].OnObjectMove(); // dragged off its cell and never dropped on another

        fight.PressFinish();
        // The cells sink over several frames and are hidden afterwards, so both are checked only
        // once 40 frames have passed.
        fight.Host.Step(40);

        Assert.Equal(new[] { onCell }, fight.Fight.Characters);
        Assert.False(stray.IsAlive());
        Assert.All(fight.Fight.Cells.Concat(fight.Fight.enemyCells), cell =>
        {
            Assert.Equal(FightController.SunkCellHeight, cell.Transform.Position.Y, 3);
            Assert.False(cell.GameObject.ActiveSelf);
        });
        Assert.False(fight.FinishButton.GameObject.ActiveSelf);
        Assert.Equal(1, CameraController.Instance!.StagesNum);
    }

    [Fact]
    public void Enemy_classes_follow_the_cell_band_rule()
    {
        var fight = FightWorld.Create(HeroesWin(), Array.Empty<EnemyPlacement>());
        // Six rounds give each cell several draws, so a class outside its band has more chances to
        // show. Cells with ids 3 to 5 are not checked.
        for (var round = 0; round < 6; round++)
        {
            fight.Fight.EnemyCount = 9;
            Assert.Equal(9, fight.Fight.SpawnEnemiesFromButton());
            foreach (var cell in fight.Fight.enemyCells)
            {
                var c = cell.MyObject!.GetComponent<CharacterData>()!.myCharacterClass;
                if (cell.Id <= 2) Assert.Contains(c, new[] { CharacterClass.Archer, CharacterClass.Wizard });
                else if (cell.Id >= 6) Assert.NotEqual(CharacterClass.Wizard, c);
            }
        }
    }

    [Fact]
    public void Leaving_the_level_before_the_fight_destroys_its_fighters_and_unwires_the_finish_button()
    {
        var fight = FightWorld.Create(HeroesWin(), OneWariorEnemy, keptFighters: Kept((CharacterClass.Archer, 1)));
        fight.StartStage();
        // Copied to an array before leaving, since the controller and its lists cannot be reached
        // after the unload. The kept Archer is found through TmpObjects, which makes two fighters
        // with the enemy.
        var fighters = fight.Fight.Enemys.Concat(fight.Fight.TmpObjects).ToArray();
        Assert.NotEqual(0, fight.FinishButton.OnClick.Count);

        GameC.Instance!.RestartLevel();
        var unload = fight.World.Scenes.UnloadSceneAsync(1);
        fight.Host.RunUntil(() => unload.IsDone);
        fight.Host.Step(30);

        Assert.Equal(2, fighters.Length);
        Assert.All(fighters, f => Assert.False(f.IsAlive()));
        Assert.Null(FightController.Instance);
        // The button belongs to the main scene and outlives the fight. A handler left on it would
        // call into a destroyed controller at the next press.
        Assert.Equal(0, fight.FinishButton.OnClick.Count);
        Assert.Empty(fight.Ends); // the fighters' draw checks found no fight running
        Assert.Equal(1, fight.StoredCount(CharacterClass.Archer));
    }

    /// <summary>
    /// Lists the stored counts in the order of the enum's values: Warior, Archer, Wizard, Shield.
    /// </summary>
    private static int[] CountsOf(FightWorld fight) =>
        Enum.GetValues<CharacterClass>().Select(fight.StoredCount).ToArray();
}
