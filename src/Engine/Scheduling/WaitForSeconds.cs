namespace Norvale.Engine.Scheduling;

/// <summary>Waits a number of seconds of scaled game time. Immutable: cache one and yield it as often as you like.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
