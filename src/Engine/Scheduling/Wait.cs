namespace Norvale.Engine.Scheduling;

/// <summary>The shared, cached wait instructions. Yield <c>null</c> to wait one frame.</summary>
public static class Wait
{
    public static readonly WaitForEndOfFrame EndOfFrame = new();
    public static readonly WaitForFixedUpdate FixedStep = new();
}
