namespace Norvale.Engine.Core;

/// <summary>
/// A static-looking singleton slot whose value belongs to the world running on this thread, so a test's
/// world never sees another test's managers. A slot whose holder has been destroyed reads as empty.
/// </summary>
public sealed class WorldSlot<T> where T : EngineObject
{
    private readonly int id = WorldSlotIds.Next();

    /// <summary>The holder in the current world, or null when empty, destroyed, or no world runs.</summary>
    public T? Value
    {
        get => World.CurrentOrNull?.GetSlot(id) is T held && held.IsAlive() ? held : null;
        set => World.Current.SetSlot(id, value);
    }
}
