using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Tweening;
using Norvale.Engine.UI;

namespace Norvale.Game;

/// <summary>
/// A fighter's health ring: a radial ring over its head whose fill shows the health left. Hidden until the fight;
/// the fighter shows it, then fills it down as it is hit.
/// </summary>
internal sealed class HealthRing : Component
{
    /// <summary>The ring image whose fill amount (0 to 1) shows the health ratio.</summary>
    public Image? Fill;

    // The ring's pieces (its backing and its fill) each follow the fighter's head; a nudge moves them together.
    private FollowWorldPoint[] follows = Array.Empty<FollowWorldPoint>();

    /// <summary>The point over the fighter the ring is placed at, before any nudge.</summary>
    public Vector3 WorldPoint => follows.Length > 0 ? follows[0].WorldPoint : Transform.Position;

    protected override void Awake() => follows = GameObject.GetComponentsInChildren<FollowWorldPoint>(includeInactive: true).ToArray();

    /// <summary>Moves the ring on screen by <paramref name="offset"/> pixels from over the fighter's head.</summary>
    public void Nudge(Vector2 offset)
    {
        for (var i = 0; i < follows.Length; i++) follows[i].ScreenOffset = offset;
    }

    /// <summary>The fill shown now.</summary>
    public float Amount => Fill?.FillAmount ?? 0f;

    public bool IsShown => GameObject.ActiveSelf;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Changes the fill to <paramref name="amount"/> (limited to 0..1) over <paramref name="duration"/> seconds.</summary>
    public Tween FillTo(float amount, float duration) =>
        Fill.IsAlive() ? Fill.DoFillAmount(Math.Clamp(amount, 0f, 1f), duration) : default;
}
