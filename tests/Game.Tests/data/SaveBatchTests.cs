/*
 * Checks that SaveBatch holds writes back while a batch is open and lets them out as one when the
 * outermost batch ends, even if an exception ends it. Each test builds a world with just a
 * SaveLoadSystem, changes values through SLS.Data and counts what the recording store received.
 */
using Norvale.Engine.Hosting;

namespace Norvale.Game.Tests.Data;

public sealed class SaveBatchTests
{
    private static (HeadlessHost Host, RecordingPreferenceStore Store) SaveWorld()
    {
        var store = new RecordingPreferenceStore();
        var host = GameTestWorld.Create(new LambdaScene("Main", world =>
            world.CreateObject(nameof(SaveLoadSystem)).AddComponent<SaveLoadSystem>()), store);
        return (host, store);
    }

    [Fact]
    public void Changes_in_nested_batches_reach_the_disk_in_one_write_when_the_outermost_ends()
    {
        var (_, store) = SaveWorld();
        var game = SLS.Data.Game;

        using (SaveBatch.Begin())
        {
            game.Level.Value = 2;
            using (SaveBatch.Begin())
            {
                game.Coins.Value = 10;
                SLS.Save();
            }
            // The inner batch has ended and SLS.Save was called inside it, yet the outer batch
            // still holds everything back.
            Assert.Empty(store.DataWrites);
            game.LevelUI.Value = 2;
        }

        // One document carries the changes made before, inside and after the inner batch.
        var written = Assert.Single(store.DataWrites);
        Assert.True(SaveDocument.TryRead(written, out var saved));
        Assert.Equal((2, 10, 2), (saved.Game.Level.Value, saved.Game.Coins.Value, saved.Game.LevelUI.Value));
    }

    [Fact]
    public void A_batch_left_by_a_throw_still_ends_so_its_writes_and_later_ones_go_to_the_disk()
    {
        var (host, store) = SaveWorld();
        Action failingReport = () =>
        {
            // The using declaration disposes the batch while the exception unwinds, so the held
            // write is already out when Assert.Throws returns.
            using var batch = SaveBatch.Begin();
            SLS.Data.Game.Coins.Value = 3;
            throw new InvalidOperationException("a handler failed");
        };

        Assert.Throws<InvalidOperationException>(failingReport);
        Assert.True(SaveDocument.TryRead(Assert.Single(store.DataWrites), out var first));
        Assert.Equal(3, first.Game.Coins.Value);

        // Past the save window a change writes at once again: nothing is left holding the writes back.
        host.RunSeconds(1.5f);
        SLS.Data.Game.Coins.Value = 4;
        Assert.Equal(2, store.DataWrites.Count);
    }
}
