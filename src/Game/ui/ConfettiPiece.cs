using System.Numerics;
using Norvale.Engine.UI;

namespace Norvale.Game;

/// <summary>One scrap of the win panel's confetti and where it is going.</summary>
internal sealed class ConfettiPiece
{
    public ConfettiPiece(RectTransform rect, Image image, Vector2 size)
    {
        Rect = rect;
        Image = image;
        Size = size;
    }

    public RectTransform Rect { get; }

    public Image Image { get; }

    /// <summary>Its size lying flat; the tumble narrows it.</summary>
    public Vector2 Size { get; }

    public Vector2 Position;

    public Vector2 Velocity;

    /// <summary>Angle of the tumble, radians; its cosine squeezes the width as the scrap turns.</summary>
    public float Tumble;

    public float TumbleSpeed;

    /// <summary>Phase of the side-to-side flutter once it falls.</summary>
    public float Flutter;

    /// <summary>Seconds before it leaves the cannon.</summary>
    public float Delay;

    public bool Live;
}
