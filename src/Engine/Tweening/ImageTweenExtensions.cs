using Norvale.Engine.UI;

namespace Norvale.Engine.Tweening;

/// <summary>Tweens of an image's fill; the image is the target.</summary>
public static class ImageTweenExtensions
{
    /// <summary>Tweens the fill amount to <paramref name="endValue"/> (kept within 0 to 1 by the image).</summary>
    public static Tween DoFillAmount(this Image image, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return image.World.Tweens.To(image, static i => i.FillAmount, static (i, v) => i.FillAmount = v, endValue, duration);
    }
}
