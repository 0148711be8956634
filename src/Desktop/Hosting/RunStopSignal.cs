using System.Runtime.InteropServices;

namespace Norvale.Desktop.Hosting;

/// <summary>
/// Ctrl+C (SIGINT) and SIGTERM ask the run to end the way closing the window does: the frame loop stops after the
/// frame it is in, then the final save, the screenshot and the stats line follow as usual. Only the first signal is
/// taken that way; a second one while the run is still ending is left to the system, which ends the process at once,
/// for a player whose game seems stuck.
/// </summary>
public sealed class RunStopSignal : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int signals;

    private RunStopSignal(bool listen)
    {
        registrations = listen
            ? [PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal)]
            : [];
    }

    /// <summary>Starts listening for Ctrl+C and SIGTERM for the rest of the run.</summary>
    public static RunStopSignal Listen() => new(listen: true);

    /// <summary>A stop that only <see cref="Request"/> raises, for runs driven by tests.</summary>
    public static RunStopSignal Manual() => new(listen: false);

    /// <summary>True once a stop was asked for.</summary>
    public bool Requested => Volatile.Read(ref signals) > 0;

    /// <summary>Asks the run to end, as a signal does.</summary>
    public void Request() => Interlocked.Increment(ref signals);

    private void OnSignal(PosixSignalContext context)
    {
        // Cancelling keeps the process alive for its orderly end; not cancelling a repeat lets the system end it.
        context.Cancel = Interlocked.Increment(ref signals) == 1;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
