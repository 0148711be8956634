using Norvale.Engine.Core;
using Norvale.Engine.Scheduling;

namespace Norvale.Reliability.Tests;

/// <summary>What a world holds between two levels: the figures a soak compares after every unload.</summary>
/// <param name="SaveWindows">
/// Save-window timers running. Every write inside an open window starts one more and they all end with the window, a
/// second later, so how many are running depends on how recently the last level wrote; they are shown, not compared.
/// </param>
internal readonly record struct LevelCounts(int Objects, int Routines, int SaveWindows, int Tweens, int HubHandlers, long Memory)
{
    public static LevelCounts Of(World world)
    {
        var running = new List<Routine>();
        world.Scheduler.GetRunning(running);
        var saveWindows = running.Count(r => r.Owner is SaveLoadSystem);
        // A full collect twice over, so what is left is what something still holds.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return new LevelCounts(
            world.Objects.Count,
            running.Count - saveWindows,
            saveWindows,
            world.Tweens.PlayingCount,
            GameC.Instance!.HandlerCount,
            GC.GetTotalMemory(forceFullCollection: true));
    }

    public bool SameObjectsAs(LevelCounts other) =>
        Objects == other.Objects && Routines == other.Routines && Tweens == other.Tweens && HubHandlers == other.HubHandlers;

    public override string ToString() =>
        $"objects {Objects}, routines {Routines} (+{SaveWindows} save window), tweens {Tweens}, hub handlers {HubHandlers}, memory {Memory / 1024} KiB";
}
