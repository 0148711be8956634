/*
 * Each test writes a preference file into a temporary folder before it opens the game there, since
 * the damage must be in place when the game starts. A damaged file is expected back as a separate
 * .corrupt- copy, and damaged progress inside a sound file under CorruptDataKey. Tests that check
 * what was kept close the game and open a new store on the folder, so they read what reached the
 * disk. SLS is reached statically, so games are opened one after another.
 */
using System.Text;
using System.Text.Json;
using Norvale.Engine.Platform;
using Norvale.Engine.Core;

namespace Norvale.Reliability.Tests;

public sealed class DamagedSaveTests
{
    [Theory]
    [MemberData(nameof(DamagedSaves.Table), MemberType = typeof(DamagedSaves))]
    public void The_game_starts_keeps_the_bad_text_aside_and_plays_to_stage_two(DamagedSave save)
    {
        using var folder = new TempFolder();
        // A row carries either whole file bytes or only the progress text, which is wrapped in a
        // sound file here.
        var written = save.FileBytes ?? Encoding.UTF8.GetBytes(DamagedSave.SoundFile(save.DataText!));
        File.WriteAllBytes(folder.File(FilePreferenceStore.FileName), written);

        // The block ends before the folder is inspected, so the world has quit and its last writes
        // are part of what is checked.
        using (var game = new GameOnDisk(folder.Path))
        {
            // A damaged level counter may land on a late level, with up to nine fighters to build before stage two.
            Assert.True(game.PlayUntil(() => game.SecondStages > 0, maxFrames: 60 * 300), $"autoplay never reached stage two after '{save}'");
            // Coping with a damaged save must not be logged as an error.
            Assert.Empty(game.ErrorLines());
            // A write while playing must not have dropped the copy kept aside.
            SLS.Save();
        }

        // The copies are listed before the store is reopened, so nothing that opening it might set
        // aside can be counted.
        var aside = Directory.GetFiles(folder.Path, FilePreferenceStore.FileName + ".corrupt-*");
        var reopened = new FilePreferenceStore(folder.Path, new GameLog(TextWriter.Null));
        if (save.FileBytes is not null)
        {
            // Exactly one copy may exist, and it must match the damaged file byte for byte.
            Assert.Equal(save.FileBytes, File.ReadAllBytes(Assert.Single(aside)));
        }
        else
        {
            Assert.Empty(aside);
            // Rows with extreme but acceptable values must leave no copy, so a game that sets
            // everything aside fails too.
            if (save.KeptAside) Assert.Equal(save.DataText, reopened.GetString(SaveLoadSystem.CorruptDataKey));
            else Assert.False(reopened.HasKey(SaveLoadSystem.CorruptDataKey));
        }
        // Whatever came in, what the game wrote back is a document it reads whole.
        using var document = JsonDocument.Parse(reopened.GetString(SaveLoadSystem.DataKey));
        // Parsing alone would accept a bare null or a list, so the root is checked as well.
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
    }

    [Fact]
    public void A_damaged_file_with_a_sound_backup_keeps_the_progress_of_the_backup()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(FilePreferenceStore.FileName + ".bak"), DamagedSave.SoundFile(DamagedSaves.GoodData));
        // The main file is 512 zero bytes, which is not JSON, so the level values below can only
        // come from the backup.
        File.WriteAllBytes(folder.File(FilePreferenceStore.FileName), new byte[512]);

        using var game = new GameOnDisk(folder.Path);

        Assert.Equal(8, SLS.Data.Game.Level.Value);
        Assert.Equal(5, SLS.Data.Game.LevelUI.Value);
        Assert.True(game.PlayUntil(() => game.SecondStages > 0, maxFrames: 60 * 120));
    }

    [Fact]
    public void A_second_bad_document_is_kept_beside_the_first_one_never_over_it()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(FilePreferenceStore.FileName), DamagedSave.SoundFile("first bad text"));
        using (var game = new GameOnDisk(folder.Path)) SLS.Save();
        var store = new FilePreferenceStore(folder.Path, new GameLog(TextWriter.Null));
        // Replacing only the progress text leaves the first copy in the store, so the next start
        // finds CorruptDataKey already taken.
        store.SetString(SaveLoadSystem.DataKey, "second bad text");
        store.Save();

        using (var game = new GameOnDisk(folder.Path)) SLS.Save();

        var reopened = new FilePreferenceStore(folder.Path, new GameLog(TextWriter.Null));
        Assert.Equal("first bad text", reopened.GetString(SaveLoadSystem.CorruptDataKey));
        // The first copy keeps the plain key and the second gets a numbered one.
        Assert.Equal("second bad text", reopened.GetString(SaveLoadSystem.CorruptDataKey + ".2"));
    }

    /// <summary>
    /// The second case holds four counts of 2147483647. Their sum is 8589934588, which would wrap
    /// to -4 in an int, so it also tries any code that adds the counts up.
    /// </summary>
    [Theory]
    [InlineData("{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":1000000}}")]
    [InlineData("{\"CharacterClass\":{\"Value\":0},\"Counts\":{\"Value\":2147483647}},{\"CharacterClass\":{\"Value\":1},\"Counts\":{\"Value\":2147483647}},"
        + "{\"CharacterClass\":{\"Value\":2},\"Counts\":{\"Value\":2147483647}},{\"CharacterClass\":{\"Value\":3},\"Counts\":{\"Value\":2147483647}}")]
    public void Kept_fighters_beyond_the_grid_fill_it_and_no_more_and_the_win_stores_only_survivors(string records)
    {
        using var folder = new TempFolder();
        var data = "{\"Game\":{\"Level\":{\"Value\":2},\"LevelUI\":{\"Value\":2},\"StoredCharacters\":{\"StoregeCharacters\":[" + records + "]}}}";
        File.WriteAllText(folder.File(FilePreferenceStore.FileName), DamagedSave.SoundFile(data));
        using var game = new GameOnDisk(folder.Path);
        var mostObjects = 0;
        var mostFighters = 0;
        var cells = 0;
        var maxKept = 0;

        var won = game.PlayUntil(() =>
        {
            // The peaks are sampled before every step, so a surge that is gone by the end of the
            // level still counts.
            mostObjects = Math.Max(mostObjects, game.World.Objects.Count);
            var fight = FightController.Instance;
            if (fight is not null && fight.IsAlive())
            {
                mostFighters = Math.Max(mostFighters, fight.Characters.Count);
                cells = fight.Cells.Length;
                // The limits are copied out while the fight is alive, because the assertions run
                // after the level is won.
                maxKept = fight.MaxKeptCharacters;
            }
            return SLS.Data.Game.Level.Value == 4;
        }, maxFrames: 60 * 240);

        Assert.True(won, "the level with a full grid of kept fighters was not won");
        // The lower bound of 1 also proves that a fight was sampled, as the peak starts at 0.
        Assert.InRange(mostFighters, 1, cells);
        Assert.InRange(mostObjects, 1, 5000);
        // Negative counts add nothing. Sum throws on int overflow, so a runaway total fails the
        // test instead of wrapping into range.
        var kept = SLS.Data.Game.StoredCharacters.StoregeCharacters.Sum(c => Math.Max(0, c.Counts.Value));
        Assert.InRange(kept, 1, maxKept);
    }
}
