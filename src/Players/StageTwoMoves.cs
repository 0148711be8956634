using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Players;

/// <summary>
/// How the player plays stage two, from what is on screen: a swap or two among its fighters on the grid, a press on
/// "Fight!", and once the fight is over a press on the panel's button. The fighters are the ones that can be
/// picked up (their <see cref="DragObject"/>), the buttons are found by their captions.
/// </summary>
public sealed class StageTwoMoves
{
    public const string FightCaption = "Fight!";

    /// <summary>Captions of the buttons that close the end-of-level panels.</summary>
    public static readonly string[] PanelCaptions = ["Next", "Try again"];

    private readonly World world;
    private readonly HumanTiming timing;
    private readonly List<Button> buttons = new();
    private readonly List<DragObject> fighters = new();
    private Button? seenButton;
    private float seenAt;
    private object? placement;
    private int swapsWanted;
    private int swapsDone;

    public StageTwoMoves(World world, HumanTiming timing)
    {
        this.world = world;
        this.timing = timing;
    }

    public bool TryPlan(PointerGesture gesture, float now)
    {
        WorldScan.Active(world, buttons);
        for (var i = 0; i < PanelCaptions.Length; i++)
        {
            var panelButton = Find(PanelCaptions[i]);
            if (panelButton is not null) return PressWhenRead(gesture, panelButton, now, 1.2f);
        }
        var fight = Find(FightCaption);
        if (fight is null) return false;
        if (placement != fight)
        {
            // A new placement step: decide how much rearranging this one gets.
            placement = fight;
            swapsWanted = timing.Pick(3);
            swapsDone = 0;
        }
        if (swapsDone < swapsWanted && PlanSwap(gesture, now))
        {
            swapsDone++;
            return true;
        }
        return PressWhenRead(gesture, fight, now, 0.6f);
    }

    private bool PressWhenRead(PointerGesture gesture, Button button, float now, float readTime)
    {
        if (button != seenButton)
        {
            seenButton = button;
            seenAt = now;
        }
        // A person reads the panel before pressing its button.
        if (now - seenAt < readTime) return false;
        var rect = button.GetComponent<RectTransform>();
        if (rect is null) return false;
        var point = ViewPoints.CentreOf(rect) + timing.Wobble(8f);
        gesture.BeginTap(now, world.Pointer.Position, point, timing.Pause(), timing.Between(0.07f, 0.14f));
        seenButton = null;
        return true;
    }

    private bool PlanSwap(PointerGesture gesture, float now)
    {
        FindFighters();
        if (fighters.Count < 2) return false;
        var a = timing.Pick(fighters.Count);
        var b = (a + 1 + timing.Pick(fighters.Count - 1)) % fighters.Count;
        var lift = new Vector3(0f, 0.9f, 0f);
        if (!ViewPoints.TryProject(world, fighters[a].Transform.Position + lift, out var from)) return false;
        if (!ViewPoints.TryProject(world, fighters[b].Transform.Position + lift, out var to)) return false;
        gesture.Begin(now, world.Pointer.Position, from, to, timing.Pause(), timing.Between(0.5f, 0.9f), timing.Between(0.15f, 0.3f), timing.Bow(30f));
        return true;
    }

    private Button? Find(string caption)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (!button.IsInteractable()) continue;
            var label = button.GetComponentInChildren<TextLabel>();
            if (label is not null && label.Text == caption) return button;
        }
        return null;
    }

    private void FindFighters() => WorldScan.Active(world, fighters);
}
