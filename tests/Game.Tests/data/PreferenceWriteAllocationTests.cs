using Norvale.Engine.Platform;

namespace Norvale.Game.Tests.Data;

[Collection(AllocationCollection.Name)]
public sealed class PreferenceWriteAllocationTests
{
    [Fact]
    public void Writing_the_preference_file_again_costs_no_more_than_its_file_handle_and_reads_back_whole()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"prefs-alloc-{Guid.NewGuid():N}");
        try
        {
            AllocationMeasurement.OnOwnThread(() =>
            {
                var store = new FilePreferenceStore(folder, new GameLog(TextWriter.Null));
                var first = new string('a', 600);
                var second = new string('b', 600);
                store.SetString(SaveLoadSystem.DataKey, first);
                store.SetInt("Coins", 1);
                // The first writes warm the encoder and each file call: a first file, a first backup, and a backup
                // replaced (the runtime's first pass over each path allocates once); every later write is what a
                // level end pays.
                store.Save();
                store.SetString(SaveLoadSystem.DataKey, second);
                store.Save();
                store.SetString(SaveLoadSystem.DataKey, first);
                store.Save();
                store.SetString(SaveLoadSystem.DataKey, second);
                store.Save();
                store.SetString(SaveLoadSystem.DataKey, first);

                // The cheapest of three writes: a cost every write pays shows in all three, while a one-off of the
                // runtime's own (seen once in a full parallel run) does not fail the test.
                var bytes = long.MaxValue;
                for (var i = 0; i < 3; i++)
                {
                    store.SetString(SaveLoadSystem.DataKey, i % 2 == 0 ? second : first);
                    var before = AllocationMeasurement.Start();
                    store.Save();
                    bytes = Math.Min(bytes, AllocationMeasurement.Since(before));
                }
                store.SetString(SaveLoadSystem.DataKey, first);
                store.Save();

                // Building the document as a stream, a writer and their buffers each time cost about 9 KB a write.
                Assert.True(bytes <= 256, $"a repeated preference write allocated {bytes} B");
                var reopened = new FilePreferenceStore(folder, new GameLog(TextWriter.Null));
                Assert.Equal(first, reopened.GetString(SaveLoadSystem.DataKey));
                Assert.Equal(1, reopened.GetInt("Coins"));
                // The version before the last write is still the backup.
                Assert.Contains(second, File.ReadAllText(store.BackupPath));
                Assert.False(File.Exists(store.TempPath));
            });
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Encoding_the_save_document_again_allocates_nothing_and_stores_the_same_text_as_before()
    {
        AllocationMeasurement.OnOwnThread(() =>
        {
            var data = new SaveLoadData();
            var encoder = new SaveDocumentEncoder();
            var store = new MemoryPreferenceStore();
            // The first write grows the buffers; the coins keep the document's length from one write to the next.
            data.Game.Coins.Value = 100;
            store.SetUtf8String(SaveLoadSystem.DataKey, encoder.Encode(data));
            data.Game.Coins.Value = 200;
            store.SetUtf8String(SaveLoadSystem.DataKey, encoder.Encode(data));

            var before = AllocationMeasurement.Start();
            for (var i = 0; i < 10; i++)
            {
                data.Game.Coins.Value = 300 + i;
                store.SetUtf8String(SaveLoadSystem.DataKey, encoder.Encode(data));
            }
            var bytes = AllocationMeasurement.Since(before);

            Assert.Equal(0, bytes);
            Assert.Equal(SaveDocument.Write(data), store.GetString(SaveLoadSystem.DataKey));
            Assert.Contains("\"Coins\":{\"Value\":309}", store.GetString(SaveLoadSystem.DataKey));
        });
    }
}
