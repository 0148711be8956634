using System.Runtime.ExceptionServices;

namespace Norvale.Game.Tests;

/// <summary>
/// Runs an allocation scenario, world and all, on a thread of its own. The physics library keeps per-thread scratch
/// collections (its tree-query stack, the island search queues and lists) that it makes and grows on first use: on an
/// xunit worker they arrive in whatever state the tests that ran on that thread before left them, so whether the
/// measured frames are the first to grow one depended on the order the runner happened to pick. A fresh thread starts
/// every scenario from the same state, so the warm-up it does itself is the whole warm-up.
/// </summary>
internal static class AllocationMeasurement
{
    public static void OnOwnThread(Action scenario)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                scenario();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        }, maxStackSize: 16 * 1024 * 1024);
        thread.Start();
        thread.Join();
        failure?.Throw();
    }
}

/// <summary>Allocation tests run one at a time, never beside each other or beside other test classes of their collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}
