namespace Norvale.Engine.Core;

/// <summary>
/// Hands out world slot numbers. Kept outside the generic <see cref="WorldSlot{T}"/>, whose statics are separate
/// for every T: a counter there would give the first slot of each type the same number.
/// </summary>
internal static class WorldSlotIds
{
    private static int next;

    public static int Next() => Interlocked.Increment(ref next) - 1;
}
