/*
 * Tests the outline that marks a slot: what Setup does to the slot's object, and how showing and
 * hiding behave when repeated. Setup has to run first, because the highlight is then switched
 * through the outline it leaves in place.
 */
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Game.Tests.Assembly;

public sealed class HighlightControllerOutlineTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Setup_makes_a_slot_marker_reusing_an_outline_already_there(bool hasOutline)
    {
        var host = GameTestWorld.Create();
        var slot = host.World.CreateObject("Slot");
        // The slot starts on another layer, so finding it on the ignore-raycast layer afterwards
        // shows that Setup moved it.
        slot.Layer = PartController.DraggableLayer;
        var renderer = slot.AddComponent<MeshRenderer>();
        var existing = hasOutline ? slot.AddComponent<Outline>() : null;
        var highlight = slot.AddComponent<HighlightControllerOutline>();

        highlight.Setup();

        // Without an outline beforehand, Setup must add one; with one there, a second would fail
        // this check.
        Assert.Single(slot.GetComponents<Outline>());
        if (existing is not null) Assert.Same(existing, highlight.outline);
        Assert.Equal(HighlightControllerOutline.OutlineWidth, highlight.outline!.Width);
        Assert.Equal(LayerMask.IgnoreRaycastLayer, slot.Layer);
        Assert.False(renderer.CastShadows);
    }

    [Fact]
    public void Showing_and_hiding_twice_over_are_harmless()
    {
        var host = GameTestWorld.Create();
        var highlight = host.World.CreateObject("Slot").AddComponent<HighlightControllerOutline>();
        highlight.Setup();

        highlight.ShowHighlight();
        highlight.ShowHighlight();
        Assert.True(highlight.outline!.Enabled);
        // The world's own list of outlines is checked too, since a second ShowHighlight could
        // register the same outline twice while Enabled still reads true.
        Assert.Single(host.World.Rendering.Outlines.ToArray());

        highlight.HideHighlight();
        highlight.HideHighlight();
        Assert.False(highlight.outline.Enabled);
        Assert.Empty(host.World.Rendering.Outlines.ToArray());
    }
}
