using Norvale.Engine.Core;
using Norvale.Engine.Tweening;
using Norvale.Engine.UI;

/// <summary>
/// A fighter's health ring: a radial ring over its head whose fill shows the health left. Hidden until the fight;
/// the fighter shows it, then fills it down as it is hit.
/// </summary>
public sealed class HealthRing : Component
{
    /// <summary>The ring image whose fill amount (0 to 1) shows the health ratio.</summary>
    public Image? Fill;

    /// <summary>The fill shown now.</summary>
    public float Amount => Fill?.FillAmount ?? 0f;

    public bool IsShown => GameObject.ActiveSelf;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Changes the fill to <paramref name="amount"/> (limited to 0..1) over <paramref name="duration"/> seconds.</summary>
    public Tween FillTo(float amount, float duration) =>
        Fill.IsAlive() ? Fill.DoFillAmount(Math.Clamp(amount, 0f, 1f), duration) : default;
}
