/*
 * Measures that delays and fades started through CoroutineTemplate, with the returned handle
 * ignored, allocate nothing once earlier ones have finished. Each test warms up with the same kind
 * of routine, then measures three rounds and judges the cheapest.
 */
namespace Norvale.Game.Tests.util;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which keeps the
/// measuring tests apart.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class HandlelessRoutineAllocationTests
{
    [Fact]
    public void A_delay_without_a_handle_allocates_nothing_once_a_few_have_run()
    {
        AllocationMeasurement.OnOwnThread(() =>
        {
            var f = new RoutineFixture();
            var runs = 0;
            // Created once and reused, so the delegate's own allocation stays out of the measured
            // rounds.
            Action count = () => runs++;
            // Two at once, as a fighter placed on a cell starts them.
            CoroutineTemplate.WaitAndDo(f.Owner, 0.2f, count);
            CoroutineTemplate.WaitAndDo(f.Owner, 0.1f, count);
            f.Step(20);

            // The lowest of three rounds counts, so a single stray allocation does not fail the
            // test, while one made on every start does.
            var fewest = long.MaxValue;
            for (var attempt = 0; attempt < 3; attempt++)
            {
                var before = AllocationMeasurement.Start();
                CoroutineTemplate.WaitAndDo(f.Owner, 0.2f, count);
                CoroutineTemplate.WaitAndDo(f.Owner, 0.1f, count);
                // Twenty frames at 60 per second are a third of a second, so both delays end
                // before the next round starts.
                f.Step(20);
                fewest = Math.Min(fewest, AllocationMeasurement.Since(before));
            }

            // Two warm-up delays and three rounds of two make 8.
            Assert.Equal(8, runs);
            Assert.Equal(0, fewest);
        });
    }

    [Fact]
    public void A_fade_without_a_handle_allocates_nothing_once_one_has_run()
    {
        AllocationMeasurement.OnOwnThread(() =>
        {
            var f = new RoutineFixture();
            var alpha = 0f;
            var ends = 0;
            Action<float> set = a => alpha = a;
            Action end = () => ends++;
            CoroutineTemplate.Lerp(f.Owner, 0.2f, 0f, 1f, set, end);
            f.Step(20);

            var fewest = long.MaxValue;
            for (var attempt = 0; attempt < 3; attempt++)
            {
                var before = AllocationMeasurement.Start();
                CoroutineTemplate.Lerp(f.Owner, 0.2f, 1f, 0f, set, end);
                f.Step(20);
                fewest = Math.Min(fewest, AllocationMeasurement.Since(before));
            }

            Assert.Equal(4, ends);
            // The warm-up fades from 0 to 1 and the measured rounds from 1 to 0, so the last value
            // set must be 0.
            Assert.Equal(0f, alpha);
            Assert.Equal(0, fewest);
        });
    }
}
