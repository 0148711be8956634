using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.UI;

namespace Norvale.Players;

/// <summary>
/// A careless person poking at the game: a given number of seeded random happenings (taps, long presses, drags,
/// swipes, and when a text field has the keyboard, typing digits and junk) at a person's pace, with eased moves and
/// pauses of a fraction of a second to a couple of seconds. Anywhere on the view, but most of them aimed at what is
/// live right now (the buttons and fields on screen, the 3D objects that can be touched), so they really do
/// something. It writes only to the world's pointer and keyboard queues, as the mouse and the keyboard do, and draws
/// only from its own dice. Call <see cref="Step"/> once before each frame until <see cref="IsFinished"/>.
/// </summary>
public sealed class MonkeyPlayer
{
    private const string Digits = "0123456789";
    private const string Junk = "-+.,e x#%ä0 ";

    private readonly World world;
    private readonly HumanTiming dice;
    private readonly PointerGesture gesture = new();
    private readonly List<Button> buttons = new();
    private readonly List<InputField> fields = new();
    private readonly List<Collider> colliders = new();
    private float nextAt;
    private int keysLeft;

    public MonkeyPlayer(World world, int seed, int happenings)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        ArgumentOutOfRangeException.ThrowIfNegative(happenings);
        dice = new HumanTiming(seed);
        Planned = happenings;
    }

    /// <summary>How many happenings it plays in all.</summary>
    public int Planned { get; }

    /// <summary>Happenings begun so far.</summary>
    public int Sent { get; private set; }

    /// <summary>Every happening has been played out and the pointer let go.</summary>
    public bool IsFinished => Sent >= Planned && !gesture.IsActive && keysLeft == 0;

    /// <summary>Feeds this frame's part of the current happening, or begins the next one once its pause is over.</summary>
    public void Step()
    {
        var now = world.Clock.Time;
        if (gesture.IsActive)
        {
            gesture.Advance(world.Pointer, now);
            if (!gesture.IsActive) nextAt = now + dice.Between(0.1f, 1.2f);
            return;
        }
        if (now < nextAt) return;
        if (keysLeft > 0)
        {
            TypeOne();
            keysLeft--;
            nextAt = now + (keysLeft > 0 ? dice.Between(0.06f, 0.3f) : dice.Between(0.3f, 1.5f));
            return;
        }
        if (Sent >= Planned) return;
        Sent++;
        if (world.Ui.WantsTextInput && dice.Chance(0.6f))
        {
            keysLeft = 1 + dice.Pick(6);
            return;
        }
        BeginGesture(now);
    }

    /// <summary>A person took the real mouse: let go at once.</summary>
    public void PersonActed() => gesture.Cancel(world.Pointer);

    private void BeginGesture(float now)
    {
        var start = PickTarget();
        var delay = dice.Between(0.15f, 1.2f);
        var kind = dice.Between(0f, 1f);
        if (kind < 0.4f)
        {
            gesture.BeginTap(now, world.Pointer.Position, start, delay, dice.Between(0.05f, 0.15f));
        }
        else if (kind < 0.55f)
        {
            // Long enough to count as holding, the way a thumb rests on something it is unsure of.
            gesture.BeginTap(now, world.Pointer.Position, start, delay, dice.Between(0.6f, 1.6f));
        }
        else if (kind < 0.8f)
        {
            var end = dice.Chance(0.5f) ? PickTarget() : AnyPoint();
            gesture.Begin(now, world.Pointer.Position, start, end, delay, dice.Between(0.35f, 1.2f), dice.Between(0.05f, 0.4f), dice.Bow(40f));
        }
        else
        {
            var angle = dice.Between(0f, MathF.Tau);
            var end = ViewPoints.Clamp(start + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * dice.Between(150f, 450f));
            gesture.Begin(now, world.Pointer.Position, start, end, delay, dice.Between(0.08f, 0.25f), dice.Between(0f, 0.05f), dice.Bow(15f));
        }
        gesture.Advance(world.Pointer, now);
    }

    /// <summary>A live button or field, a touchable object, or just somewhere.</summary>
    private Vector2 PickTarget()
    {
        var roll = dice.Between(0f, 1f);
        if (roll < 0.4f && TryInterfacePoint(out var ui)) return ui;
        if (roll < 0.7f && TryObjectPoint(out var thing)) return thing;
        return AnyPoint();
    }

    private Vector2 AnyPoint() => ViewPoints.Clamp(new Vector2(dice.Between(0f, Screen.Width), dice.Between(0f, Screen.Height)));

    private bool TryInterfacePoint(out Vector2 point)
    {
        point = default;
        WorldScan.Active(world, buttons);
        WorldScan.Active(world, fields);
        var count = buttons.Count + fields.Count;
        if (count == 0) return false;
        var pick = dice.Pick(count);
        RectTransform? rect = pick < buttons.Count ? buttons[pick].GetComponent<RectTransform>() : fields[pick - buttons.Count].GetComponent<RectTransform>();
        if (rect is null) return false;
        point = ViewPoints.Clamp(ViewPoints.CentreOf(rect) + dice.Wobble(10f));
        return true;
    }

    private bool TryObjectPoint(out Vector2 point)
    {
        point = default;
        WorldScan.Active(world, colliders);
        if (colliders.Count == 0) return false;
        var collider = colliders[dice.Pick(colliders.Count)];
        if (!ViewPoints.TryProject(world, collider.Transform.Position, out var onScreen)) return false;
        point = ViewPoints.Clamp(onScreen + dice.Wobble(20f));
        return true;
    }

    private void TypeOne()
    {
        var roll = dice.Between(0f, 1f);
        if (roll < 0.6f) world.Ui.TypeCharacter(Digits[dice.Pick(Digits.Length)]);
        else if (roll < 0.8f) world.Ui.TypeCharacter(Junk[dice.Pick(Junk.Length)]);
        else if (roll < 0.9f) world.Ui.PressKey(TextInputKey.Backspace);
        else if (roll < 0.96f) world.Ui.PressKey(TextInputKey.Enter);
        else world.Ui.PressKey(TextInputKey.Escape);
    }
}
