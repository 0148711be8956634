/*
 * Checks that two static slots for different component types each give back the component stored
 * in them.
 */
using Norvale.Engine.Core;

namespace Norvale.Engine.Tests.Core;

public sealed class WorldSlotTests
{
    private sealed class First : Component;

    private sealed class Second : Component;

    private static readonly WorldSlot<First> firstSlot = new();
    private static readonly WorldSlot<Second> secondSlot = new();

    [Fact]
    public void Slots_of_different_types_hold_their_own_values()
    {
        var world = new World();
        var holder = world.CreateObject("holder");
        var first = holder.AddComponent<First>();
        var second = holder.AddComponent<Second>();

        // Both slots are filled before either is read, so storage shared between the types would
        // show up as a wrong component.
        firstSlot.Value = first;
        secondSlot.Value = second;

        Assert.Same(first, firstSlot.Value);
        Assert.Same(second, secondSlot.Value);
    }
}
