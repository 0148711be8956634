using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Game;

/// <summary>
/// Confetti over the win card: two bursts from the corners of the title ribbon that fly up, tumble and flutter down
/// past the card. Drawn as interface scraps (the 3D particles draw under the interface), made once by the menu's
/// content, so a burst allocates nothing.
/// </summary>
internal sealed class ConfettiBurst : Component
{
    private const float Gravity = 1500f;
    private const float Drag = 1.6f;
    private const float FallSpeed = 260f;
    private const float FlutterWidth = 70f;

    /// <summary>The two points the confetti leaves from, in screen pixels.</summary>
    internal Vector2 leftCannon;
    internal Vector2 rightCannon;

    internal readonly List<ConfettiPiece> pieces = new();

    private int live;

    /// <summary>Scraps still on screen.</summary>
    public int Live => live;

    protected override void OnEnable() => Burst();

    /// <summary>Fires every scrap again from the cannons.</summary>
    public void Burst()
    {
        var random = World.Random;
        live = 0;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var fromLeft = (i & 1) == 0;
            // Up and in towards the middle, so the two sprays cross over the title.
            var angle = random.Range(55f, 88f) * (MathF.PI / 180f);
            var speed = random.Range(700f, 1350f);
            piece.Position = fromLeft ? leftCannon : rightCannon;
            piece.Velocity = new Vector2((fromLeft ? 1f : -1f) * MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
            piece.Tumble = random.Range(0f, MathF.PI);
            piece.TumbleSpeed = random.Range(5f, 12f);
            piece.Flutter = random.Range(0f, MathF.Tau);
            // A second, smaller wave follows the first.
            piece.Delay = i < pieces.Count * 2 / 3 ? random.Range(0f, 0.08f) : random.Range(0.35f, 0.5f);
            piece.Live = true;
            piece.Rect.GameObject.SetActive(false);
            live++;
        }
    }

    protected override void Update()
    {
        if (live == 0) return;
        var dt = Time.DeltaTime;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (!piece.Live) continue;
            if (piece.Delay > 0f)
            {
                piece.Delay -= dt;
                if (piece.Delay > 0f) continue;
                piece.Rect.GameObject.SetActive(true);
            }
            Step(piece, dt);
            if (piece.Position.Y < -piece.Size.Y)
            {
                piece.Live = false;
                piece.Rect.GameObject.SetActive(false);
                live--;
            }
        }
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            pieces[i].Live = false;
            pieces[i].Rect.GameObject.SetActive(false);
        }
        live = 0;
    }

    private static void Step(ConfettiPiece piece, float dt)
    {
        var velocity = piece.Velocity;
        velocity.Y -= Gravity * dt;
        // Air drag, stronger across than down; a falling scrap settles to a gentle fall speed.
        velocity.X -= velocity.X * Math.Min(1f, Drag * dt);
        if (velocity.Y < -FallSpeed) velocity.Y = -FallSpeed;
        piece.Velocity = velocity;
        piece.Flutter += dt * 3.2f;
        piece.Tumble += dt * piece.TumbleSpeed;
        var falling = velocity.Y <= 0f ? 1f : 0f;
        var sway = falling * MathF.Sin(piece.Flutter) * FlutterWidth * dt * 3.2f;
        piece.Position += velocity * dt + new Vector2(sway, 0f);
        piece.Rect.AnchoredPosition = piece.Position;
        // The scrap turning over shows its edge, then its face again.
        var width = piece.Size.X * (0.2f + 0.8f * MathF.Abs(MathF.Cos(piece.Tumble)));
        piece.Rect.SizeDelta = new Vector2(width, piece.Size.Y);
    }
}
