using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Engine.Tweening;

/// <summary>Tweens of a material's colour. A material belongs to no world, so the caller names the component that owns the tween.</summary>
public static class MaterialTweenExtensions
{
    /// <summary>
    /// Tweens the main colour (all four channels) to <paramref name="endValue"/>, run by <paramref name="owner"/>'s world.
    /// The material is the target (stop with <see cref="TweenSystem.KillAll(object, bool)"/> on it); destroying
    /// <paramref name="owner"/> ends the tween quietly.
    /// </summary>
    public static Tween DoColor(this Material material, Color endValue, float duration, Component owner)
    {
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(owner);
        return owner.World.Tweens
            .To(material, static m => m.MainColor, static (m, c) => m.MainColor = c, endValue, duration)
            .SetLink(owner);
    }
}
