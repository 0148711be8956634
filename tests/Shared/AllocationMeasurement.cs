using System.Runtime.ExceptionServices;

namespace Norvale.Tests.Shared;

/// <summary>
/// Measures what a window of frames allocates, for tests that say a path allocates nothing.
/// <para>
/// A scenario runs, world and all, on a thread of its own. The physics library keeps per-thread scratch collections
/// (its tree-query stack, the island search queues and lists, the narrow phase's polytope) that it makes and grows on
/// first use: on an xunit worker they arrive in whatever state the tests that ran on that thread before left them.
/// A fresh thread starts every scenario from the same state, so the warm-up it does itself is the whole warm-up.
/// </para>
/// <para>
/// The thread's allocation counter also moves when nothing was allocated: a collection's pause (a background
/// collection starting in the middle of the window is enough, and one need not finish inside it) retires the thread's
/// allocation area, and the unused rest of that area, up to its whole 8 KB, is then counted as allocated. Walking the
/// heap between two markers showed nothing there but the free filler the collector leaves. It happens only in a big
/// heap with a collection under way, so only in the full suite and mostly on a busy machine. A window that a pause cut
/// into proves nothing either way, so the whole scenario runs again on a fresh thread; a window without a pause is
/// exact, so a real allocation fails every run and is never averaged or rounded away.
/// </para>
/// </summary>
internal static class AllocationMeasurement
{
    // Enough that a pause falling into every run by chance is out of the question, few enough to stay quick.
    private const int Runs = 5;

    [ThreadStatic] private static long pauseTicksAtStart;
    [ThreadStatic] private static int collectionsAtStart;
    [ThreadStatic] private static bool cutByPause;

    /// <summary>Runs <paramref name="scenario"/> on a fresh thread, again on another if a collection's pause fell into one of its windows.</summary>
    public static void OnOwnThread(Action scenario)
    {
        for (var run = 1; ; run++)
        {
            var (failure, cut) = RunOnce(scenario);
            if (!cut)
            {
                failure?.Throw();
                return;
            }
            if (run == Runs)
            {
                throw new InvalidOperationException(
                    $"A collection's pause fell into a measured window in each of {Runs} runs, so nothing was measured.", failure?.SourceException);
            }
        }
    }

    /// <summary>Opens a window: the thread's allocated bytes so far, to pass to <see cref="Since"/>.</summary>
    public static long Start()
    {
        pauseTicksAtStart = GC.GetTotalPauseDuration().Ticks;
        collectionsAtStart = GC.CollectionCount(0);
        return GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Bytes the thread allocated since <paramref name="start"/> (from <see cref="Start"/>); notes a pause that cut into the window.</summary>
    public static long Since(long start)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread() - start;
        if (GC.GetTotalPauseDuration().Ticks != pauseTicksAtStart || GC.CollectionCount(0) != collectionsAtStart) cutByPause = true;
        return allocated;
    }

    private static (ExceptionDispatchInfo? Failure, bool Cut) RunOnce(Action scenario)
    {
        ExceptionDispatchInfo? failure = null;
        var cut = false;
        var thread = new Thread(() =>
        {
            cutByPause = false;
            try
            {
                scenario();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            cut = cutByPause;
        }, maxStackSize: 16 * 1024 * 1024);
        thread.Start();
        thread.Join();
        return (failure, cut);
    }
}
