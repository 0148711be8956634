/*
 * Tests how an assembly builds its list of parts and slots, and what happens when the template is
 * wrong. The first test reads the list of a ready stage and checks pairing, ids, parents and
 * layers. The second builds a small assembly by hand with a single fault in it and expects
 * GenerateList to throw. The third sets the slot container to the assembly's own transform and
 * plays on until the level has counted the finished fighter.
 */
using Norvale.Engine.Core;

namespace Norvale.Game.Tests.Assembly;

public sealed class GenerateListTests
{
    [Fact]
    public void Parts_pair_with_the_slots_of_the_slot_container_in_order_never_with_a_parts_own_outline()
    {
        var stage = AssemblyStage.Create();
        var assembly = stage.Assembly;

        // Both sequences are compared in template order, so a swapped pair fails as well as a
        // missing one. A part called Head has to be matched with a slot called HeadSlot.
        Assert.Equal(CrateTemplate.Fighter.Select(p => p.Name), assembly.parts.Select(p => p.part.Name));
        Assert.Equal(CrateTemplate.Fighter.Select(p => p.Name + "Slot"), assembly.parts.Select(p => p.partDummy.Name));
        Assert.All(assembly.parts, p =>
        {
            Assert.Same(assembly.slotsContainer, p.partDummy.Transform.Parent);
            Assert.NotSame(p.part.myOutline, p.partDummy);
            Assert.Equal(p.id, p.part.partID);
            Assert.Equal(LayerMask.IgnoreRaycastLayer, p.partDummy.GameObject.Layer);
            Assert.Equal(PartController.DraggableLayer, p.part.GameObject.Layer);
        });
        // The ids run 0, 1, 2 and so on without gaps, so an entry's id equals its index in the
        // list.
        Assert.Equal(Enumerable.Range(0, assembly.parts.Count), assembly.parts.Select(p => p.id));
    }

    /// <summary>
    /// Each value breaks one condition and leaves the others valid, so the message can be tied to
    /// its cause.
    /// </summary>
    public enum Fault
    {
        NoSlotContainer,
        SlotsAreTheAssembly,
        TooFewSlots,
        NoParts,
    }

    [Theory]
    [InlineData(Fault.NoSlotContainer, "no slot container")]
    [InlineData(Fault.SlotsAreTheAssembly, "not the assembly itself")]
    [InlineData(Fault.TooFewSlots, "only 1 slots")]
    [InlineData(Fault.NoParts, "has no parts")]
    public void A_template_the_list_cannot_be_built_from_is_refused_with_its_name(Fault fault, string words)
    {
        var host = GameTestWorld.Create();
        var world = host.World;
        var assemblyObject = world.CreateObject("Broken");
        var assembly = assemblyObject.AddComponent<AssemblyController>();
        var parts = world.CreateObject("Parts", assemblyObject.Transform);
        var slots = world.CreateObject("Slots", assemblyObject.Transform);
        // TooFewSlots leaves two parts facing one slot, which is where the "only 1 slots" of the
        // message comes from. NoParts keeps both slots and drops the parts instead.
        var partCount = fault == Fault.NoParts ? 0 : 2;
        for (var i = 0; i < partCount; i++) world.CreateObject("Part" + i, parts.Transform).AddComponent<PartController>();
        var slotCount = fault == Fault.TooFewSlots ? 1 : 2;
        for (var i = 0; i < slotCount; i++) world.CreateObject("Slot" + i, slots.Transform).AddComponent<HighlightControllerOutline>();
        assembly.slotsContainer = fault switch
        {
            Fault.NoSlotContainer => null,
            Fault.SlotsAreTheAssembly => assemblyObject.Transform,
            _ => slots.Transform,
        };

        var e = Assert.Throws<InvalidOperationException>(assembly.GenerateList);

        // The object's name must be in the message so that the broken template can be found from
        // the error alone.
        Assert.Contains("Broken", e.Message);
        Assert.Contains(words, e.Message);
    }

    [Fact]
    public void A_fighter_whose_slots_sit_on_the_assembly_itself_hides_them_one_by_one_and_keeps_its_routines()
    {
        var stage = AssemblyStage.Create();
        var assembly = stage.Assembly;
        // As a template that skipped the container would leave it.
        assembly.slotsContainer = assembly.Transform;
        stage.OpenBoxAndWaitForParts();

        foreach (var entry in assembly.parts) stage.DragPartHome(entry.part);

        // Here the slot container is the assembly itself, so switching off the container would
        // switch off the whole fighter. It must stay active while its slots go inactive
        // individually.
        Assert.True(assembly.GameObject.ActiveInHierarchy);
        Assert.All(assembly.parts, p => Assert.False(p.partDummy.GameObject.ActiveSelf));
        // The count rises only if the assembly's routines go on running after the last part is in,
        // so this also proves they were not cut off.
        Assert.True(stage.Host.RunUntil(() => stage.Level.assemblyCount == 1, maxFrames: 150));
        Assert.Equal(AssemblyStage.WaitingPoint.X, assembly.Transform.Position.X, 1);
    }
}
