using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Players;

/// <summary>
/// How the player plays stage two, from what is on screen: its fighters arranged on the grid in its
/// <see cref="PlacementStyle"/>, a press on "Fight!", and once the fight is over a press on the panel's button. The
/// fighters are the ones that can be picked up (their <see cref="DragObject"/>), the cells those of the fight, the
/// buttons are found by their captions.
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
    private readonly List<DragObject> moved = new();
    private readonly PlacementStyle style;
    private readonly List<CharacterClass> team = new();
    private readonly List<CharacterClass> enemyClasses = new();
    private readonly List<float> cellX = new();
    private readonly List<float> enemyX = new();
    private CharacterClass?[] wanted = Array.Empty<CharacterClass?>();
    private Button? seenButton;
    private float seenAt;
    private object? placement;
    private int swapsWanted;
    private int swapsDone;

    /// <summary>More moves than any arrangement needs: a drag the game turned away is not tried for ever.</summary>
    private const int MostMoves = 14;

    public StageTwoMoves(World world, HumanTiming timing, PlacementStyle style = PlacementStyle.Swaps)
    {
        this.world = world;
        this.timing = timing;
        this.style = style;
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
        // The "Fight!" button is the hub's, the same in every level; the fight controller is new with each level's
        // stage two, so it is what tells one placement step from the next.
        var step = (object?)FightController.Instance ?? fight;
        if (placement != step)
        {
            // A new placement step: decide how much rearranging this one gets.
            placement = step;
            swapsWanted = style == PlacementStyle.Swaps ? timing.Pick(3) : MostMoves;
            swapsDone = 0;
            moved.Clear();
        }
        if (swapsDone < swapsWanted && PlanMove(gesture, now))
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

    private bool PlanMove(PointerGesture gesture, float now) => style switch
    {
        PlacementStyle.Careful => PlanCareful(gesture, now),
        PlacementStyle.Careless => PlanCareless(gesture, now),
        _ => PlanSwap(gesture, now),
    };

    /// <summary>One drag towards the careful arrangement: a wanted class brought onto a cell that lacks it.</summary>
    private bool PlanCareful(PointerGesture gesture, float now)
    {
        var cells = FightController.Instance?.Cells;
        if (cells is null || cells.Length == 0) return false;
        FindFighters();
        team.Clear();
        for (var i = 0; i < fighters.Count; i++)
        {
            if (fighters[i].GetComponent<CharacterData>() is { } data) team.Add(data.myCharacterClass);
        }
        ReadEnemies();
        cellX.Clear();
        for (var i = 0; i < cells.Length; i++) cellX.Add(cells[i].Transform.Position.X);
        if (wanted.Length != cells.Length) wanted = new CharacterClass?[cells.Length];
        CarefulPlacement.Arrange(team, enemyClasses, cellX, enemyX, wanted);
        for (var c = 0; c < cells.Length; c++)
        {
            var want = wanted[c];
            if (want is null || ClassOn(cells[c]) == want) continue;
            // A fighter of the wanted class that is not already where its class belongs.
            for (var f = 0; f < fighters.Count; f++)
            {
                var fighter = fighters[f];
                if (fighter.GetComponent<CharacterData>()?.myCharacterClass != want) continue;
                var home = IndexOf(cells, fighter.startCell);
                if (home >= 0 && wanted[home] == want && ClassOn(cells[home]) == want) continue;
                return Drag(gesture, now, fighter, cells[c]);
            }
        }
        return false;
    }

    /// <summary>One fighter not moved yet dropped on a random free cell (any cell when the grid is full).</summary>
    private bool PlanCareless(PointerGesture gesture, float now)
    {
        var cells = FightController.Instance?.Cells;
        if (cells is null || cells.Length == 0) return false;
        FindFighters();
        for (var i = fighters.Count - 1; i >= 0; i--)
        {
            if (moved.Contains(fighters[i])) fighters.RemoveAt(i);
        }
        if (fighters.Count == 0) return false;
        var fighter = fighters[timing.Pick(fighters.Count)];
        var free = 0;
        for (var c = 0; c < cells.Length; c++) if (!cells[c].MyObject.IsAlive()) free++;
        var target = cells[timing.Pick(cells.Length)];
        if (free > 0)
        {
            var pick = timing.Pick(free);
            for (var c = 0; c < cells.Length; c++)
            {
                if (cells[c].MyObject.IsAlive()) continue;
                if (pick-- == 0) target = cells[c];
            }
        }
        moved.Add(fighter);
        return Drag(gesture, now, fighter, target);
    }

    private bool Drag(PointerGesture gesture, float now, DragObject fighter, Cell target)
    {
        var lift = new Vector3(0f, 0.9f, 0f);
        if (!ViewPoints.TryProject(world, fighter.Transform.Position + lift, out var from)) return false;
        // The held fighter stands where the pointer's ray meets the ground, so the drop aims at the cell itself.
        if (!ViewPoints.TryProject(world, target.Transform.Position, out var to)) return false;
        gesture.Begin(now, world.Pointer.Position, from, to, timing.Pause(), timing.Between(0.5f, 0.9f), timing.Between(0.15f, 0.3f), timing.Bow(30f));
        return true;
    }

    private void ReadEnemies()
    {
        enemyClasses.Clear();
        enemyX.Clear();
        var enemies = FightController.Instance?.Enemys;
        if (enemies is null) return;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (!enemies[i].IsAlive() || enemies[i].GetComponent<CharacterData>() is not { } data) continue;
            enemyClasses.Add(data.myCharacterClass);
            enemyX.Add(enemies[i].Transform.Position.X);
        }
    }

    private static CharacterClass? ClassOn(Cell cell) =>
        cell.MyObject.IsAlive() ? cell.MyObject!.GetComponent<CharacterData>()?.myCharacterClass : null;

    private static int IndexOf(Cell[] cells, Cell? cell)
    {
        for (var i = 0; i < cells.Length; i++) if (cells[i] == cell) return i;
        return -1;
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
