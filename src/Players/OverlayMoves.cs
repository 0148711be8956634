using Norvale.Engine.Core;

namespace Norvale.Players;

/// <summary>
/// Puts away what a person would not leave open while playing: the testers' console, whose panel lies over the
/// bottom of the screen and the fight button there. It is only ever open when someone (or a storm of input) opened it
/// before the player took over.
/// </summary>
internal sealed class OverlayMoves(World world, HumanTiming timing)
{
    public bool TryPlan(PointerGesture gesture, float now)
    {
        var console = WorldScan.FirstActive<QAConsole>(world);
        if (console is null || !console.isOpen) return false;
        var button = console.showQAConsoleButton;
        if (!button.IsAlive() || !button.GameObject.ActiveInHierarchy || !button.IsInteractable()) return false;
        var rect = button.GetComponent<Norvale.Engine.UI.RectTransform>();
        if (rect is null) return false;
        gesture.BeginTap(now, world.Pointer.Position, ViewPoints.CentreOf(rect) + timing.Wobble(6f), timing.Pause(), timing.Between(0.07f, 0.14f));
        return true;
    }
}
