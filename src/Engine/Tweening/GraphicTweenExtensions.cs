using Norvale.Engine.UI;

namespace Norvale.Engine.Tweening;

/// <summary>Tweens of a UI graphic's colour (images and text labels); the graphic is the target.</summary>
public static class GraphicTweenExtensions
{
    /// <summary>Tweens the colour, all four channels, to <paramref name="endValue"/>.</summary>
    public static Tween DoColor(this Graphic graphic, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return graphic.World.Tweens.To(graphic, static g => g.Color, static (g, c) => g.Color = c, endValue, duration);
    }

    /// <summary>Tweens only the alpha to <paramref name="endValue"/>, keeping red, green and blue as they are each frame.</summary>
    public static Tween DoFade(this Graphic graphic, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return graphic.World.Tweens.To(graphic, static g => g.Color.A, static (g, a) => g.Color = g.Color.WithAlpha(a), endValue, duration);
    }
}
