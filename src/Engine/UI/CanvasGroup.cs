using Norvale.Engine.Core;

namespace Norvale.Engine.UI;

/// <summary>
/// Settings for a whole subtree: <see cref="Alpha"/> multiplies the alpha of every graphic on this object and below;
/// <see cref="Interactable"/> false makes the buttons and input fields below unresponsive (they still catch the
/// pointer, so nothing under them gets it); <see cref="BlocksRaycasts"/> false makes every graphic below invisible
/// to the pointer, so presses go through to whatever lies beneath.
///
/// Alpha does not take part in hit testing: a fully transparent group that blocks raycasts still catches presses.
/// A panel faded out but left active keeps catching them until it is deactivated or stops blocking.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity multiplier for everything below, 0 to 1 (clamped).</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Buttons and input fields below respond to the pointer; true by default.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below can be hit by the pointer; true by default.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>This group's settings replace those of the groups above instead of combining with them.</summary>
    public bool IgnoreParentGroups { get; set; }
}
