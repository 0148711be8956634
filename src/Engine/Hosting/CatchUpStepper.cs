namespace Norvale.Engine.Hosting;

/// <summary>
/// How many fixed steps a drawn frame runs so that game time keeps up with real time: the real seconds since the
/// last frame are owed to the world and paid in whole steps. A machine that draws slowly plays at real speed with
/// fewer pictures rather than in slow motion; a frame that took very long pays at most <see cref="MaxCatchUpSeconds"/>,
/// so a stall (a breakpoint, a suspended laptop) is skipped over instead of replayed at once.
/// </summary>
public sealed class CatchUpStepper
{
    /// <summary>The most real time one drawn frame makes up for.</summary>
    public const double MaxCatchUpSeconds = 0.25;

    private readonly double slack;
    private double owed;

    /// <param name="stepSeconds">The length of one fixed step.</param>
    public CatchUpStepper(double stepSeconds = 1.0 / 60.0)
    {
        if (!(stepSeconds > 0) || double.IsInfinity(stepSeconds)) throw new ArgumentOutOfRangeException(nameof(stepSeconds), stepSeconds, "A step must last a positive number of seconds.");
        StepSeconds = stepSeconds;
        // A frame a little early or late against the display's beat still runs its one step, and the difference is
        // paid back over the next frames, so steady frames never alternate between none and two.
        slack = stepSeconds / 4;
    }

    public double StepSeconds { get; }

    /// <summary>Real time not yet paid in steps (negative when a frame ran a step slightly ahead).</summary>
    public double Owed => owed;

    /// <summary>The steps to run for a frame that began <paramref name="elapsedSeconds"/> after the previous one.</summary>
    public int StepsFor(double elapsedSeconds)
    {
        if (!(elapsedSeconds > 0)) elapsedSeconds = 0;
        owed = Math.Min(owed + elapsedSeconds, MaxCatchUpSeconds);
        var steps = (int)Math.Floor((owed + slack) / StepSeconds);
        owed -= steps * StepSeconds;
        return steps;
    }

    /// <summary>Forgets what is owed: after a pause (a minimised window) the game goes on from now.</summary>
    public void Reset() => owed = 0;
}
