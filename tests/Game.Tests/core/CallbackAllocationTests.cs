/*
 * Measures on a thread of its own that adding, raising and removing eight handlers allocates
 * nothing once the list has grown.
 */
namespace Norvale.Game.Tests.Core;

[Collection(AllocationCollection.Name)]
public sealed class CallbackAllocationTests
{
    [Fact]
    public void Subscribing_raising_and_leaving_again_allocate_nothing_once_the_list_has_room()
    {
        AllocationMeasurement.OnOwnThread(() =>
        {
            // Fighters join the level-end list at their start and leave it at their death, a few every level.
            var list = new CallbackList<int>();
            var receivers = new CallbackReceiver[8];
            var handlers = new Action<int>[receivers.Length];
            for (var i = 0; i < handlers.Length; i++)
            {
                // The delegates are made once, ahead of the measurement, because converting a
                // method to a delegate allocates.
                receivers[i] = new CallbackReceiver(i.ToString(), new List<string>());
                handlers[i] = receivers[i].Count;
            }

            // The first attempt may have to grow the list, so the lowest of three counts.
            var fewest = long.MaxValue;
            for (var attempt = 0; attempt < 3; attempt++)
            {
                var before = AllocationMeasurement.Start();
                foreach (var handler in handlers) list.Add(handler);
                list.Invoke(attempt);
                for (var i = 0; i < handlers.Length; i += 2) list.Remove(handlers[i]);
                for (var i = handlers.Length - 1; i > 0; i -= 2) list.Remove(handlers[i]);
                fewest = Math.Min(fewest, AllocationMeasurement.Since(before));
                Assert.Equal(0, list.Count);
            }

            Assert.Equal(0, fewest);
            // Three attempts with one raise each, while all eight were subscribed.
            Assert.All(receivers, r => Assert.Equal(3, r.Raises));
        });
    }
}
