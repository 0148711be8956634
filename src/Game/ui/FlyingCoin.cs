using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Game;

/// <summary>
/// One coin of a reward flight: an invisible carrier in the world that <see cref="CoinMove"/> flies to the point
/// under the counter, and the coin image on screen that shows where the carrier is.
/// </summary>
internal sealed class FlyingCoin
{
    public FlyingCoin(CoinMove carrier, RectTransform image)
    {
        Carrier = carrier;
        Image = image;
    }

    public CoinMove Carrier { get; }

    public RectTransform Image { get; }

    /// <summary>Seconds after the flight's start at which this coin leaves.</summary>
    public float LaunchAt;

    /// <summary>Coins the counter gains when this one arrives.</summary>
    public int Share;

    public bool Waiting;

    public bool Flying;

    /// <summary>Seconds since it left.</summary>
    public float Age;

    public Vector2 From;

    public Vector2 To;

    /// <summary>Pixels the path bows out sideways at its middle; the sign picks the side.</summary>
    public float Arc;
}
