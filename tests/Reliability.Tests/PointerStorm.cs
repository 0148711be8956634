using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Input;
using Norvale.Engine.Platform;

namespace Norvale.Reliability.Tests;

/// <summary>
/// Random pointer happenings at a human pace, anywhere on the screen: taps, long presses, drags and swipes, with
/// pauses between them. It only writes to the world's pointer, as a player's mouse would. Stands in for the game's
/// own monkey (<c>--monkey</c>) until that lands.
/// </summary>
internal sealed class PointerStorm
{
    private readonly PointerInput pointer;
    private readonly SeededRandom random;
    private Vector2 from;
    private Vector2 to;
    private int frame;
    private int length;
    private int pause;
    private bool down;

    public PointerStorm(PointerInput pointer, int seed)
    {
        this.pointer = pointer;
        random = new SeededRandom(seed);
    }

    /// <summary>Happenings begun so far.</summary>
    public int Happenings { get; private set; }

    /// <summary>Whether a happening is still under way (the pointer may be down).</summary>
    public bool Busy => down || pause > 0;

    /// <summary>Feeds this frame's part of the current happening; starts the next one once the pause after the last has run out.</summary>
    public void Step()
    {
        if (down)
        {
            frame++;
            var at = Vector2.Lerp(from, to, Math.Min(1f, frame / (float)length));
            if (frame >= length)
            {
                pointer.Release(at);
                down = false;
                pause = random.Range(2, 30);
            }
            else if (from != to)
            {
                pointer.Move(at);
            }
            return;
        }
        if (pause > 0)
        {
            pause--;
            return;
        }
        Begin();
    }

    private void Begin()
    {
        Happenings++;
        from = Anywhere();
        frame = 0;
        switch (random.Range(0, 4))
        {
            case 0: // tap
                to = from;
                length = random.Range(2, 8);
                break;
            case 1: // long press
                to = from;
                length = random.Range(30, 90);
                break;
            case 2: // drag
                to = Anywhere();
                length = random.Range(12, 60);
                break;
            default: // swipe
                to = from + new Vector2(random.Range(-400f, 400f), random.Range(-400f, 400f));
                length = random.Range(3, 9);
                break;
        }
        pointer.Press(from);
        down = true;
    }

    /// <summary>Mostly on the screen, sometimes just past its edge, as a mouse leaving the window.</summary>
    private Vector2 Anywhere() => new(random.Range(-20f, Screen.Width + 20f), random.Range(-20f, Screen.Height + 20f));
}
