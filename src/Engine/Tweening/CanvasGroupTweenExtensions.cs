using Norvale.Engine.UI;

namespace Norvale.Engine.Tweening;

/// <summary>Tweens of a canvas group; the group is the target.</summary>
public static class CanvasGroupTweenExtensions
{
    /// <summary>Fades the group's alpha to <paramref name="endValue"/> (kept within 0 to 1 by the group).</summary>
    public static Tween DoFade(this CanvasGroup group, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return group.World.Tweens.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, endValue, duration);
    }
}
