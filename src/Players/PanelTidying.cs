using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Players;

/// <summary>
/// Before playing on, a person closes what someone else left open over the game: the testers' console lies over the
/// lower part of the view, where the fight's button is, so a press meant for the game would land on the console.
/// </summary>
public sealed class PanelTidying
{
    private readonly World world;
    private readonly HumanTiming timing;

    public PanelTidying(World world, HumanTiming timing)
    {
        this.world = world;
        this.timing = timing;
    }

    /// <summary>Plans a tap that closes a stray panel, if one is open.</summary>
    public bool TryPlan(PointerGesture gesture, float now)
    {
        var console = WorldScan.FirstActive<QAConsole>(world);
        if (console is null || !console.isOpen || console.showQAConsoleButton is not { } button || !button.IsInteractable()) return false;
        var rect = button.GetComponent<RectTransform>();
        if (rect is null) return false;
        gesture.BeginTap(now, world.Pointer.Position, ViewPoints.Clamp(ViewPoints.CentreOf(rect) + timing.Wobble(6f)), timing.Pause(), timing.Between(0.06f, 0.12f));
        return true;
    }
}
