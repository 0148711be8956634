using Norvale.Engine.Core;

namespace Norvale.Engine.UI;

/// <summary>
/// A clickable element: a press and a release over it run <see cref="OnClick"/>. It takes every press on its
/// raycast targets (its own graphic and those of its children), interactable or not, so nothing below it gets them.
///
/// Feedback the renderer sees without asking: while held, the target graphic is tinted by <see cref="PressedTint"/>
/// and the element drawn at <see cref="PressedScale"/> about its pivot; while not interactable (itself or through a
/// canvas group) the target graphic is tinted by <see cref="DisabledTint"/>. Hit testing ignores the press scale.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Graphic? targetGraphic;
    private bool held;

    /// <summary>Run on each click, in the order the handlers were added.</summary>
    public UiCallbackList OnClick { get; } = new();

    /// <summary>Clicks run <see cref="OnClick"/>; false keeps the button catching presses without reacting.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the button's state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic.IsAlive() ? targetGraphic : GetComponent<Graphic>();
        set
        {
            if (targetGraphic is not null && targetGraphic.TintedBy == this) targetGraphic.TintedBy = null;
            targetGraphic = value;
        }
    }

    /// <summary>Tint of the target graphic while the button is held.</summary>
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint of the target graphic while the button is not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Drawing scale of the whole element while it is held (1: none).</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Enabled, interactable, and no canvas group above says otherwise.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && GroupState.Of(GameObject).Interactable;

    /// <summary>The pointer went down on this button, is still down, and is over it now.</summary>
    public bool IsPressed => held && IsActiveAndEnabled && World.Ui.IsPointerOverPressTarget(GameObject);

    /// <summary>The tint the target graphic is drawn with now.</summary>
    public Color CurrentTint
    {
        get
        {
            if (!IsActiveAndEnabled) return Color.White;
            if (!IsInteractable()) return DisabledTint;
            return IsPressed ? PressedTint : Color.White;
        }
    }

    /// <summary>The drawing scale applied now.</summary>
    public float CurrentScale => IsPressed && IsInteractable() ? PressedScale : 1f;

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => held = true;

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => held = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    /// <summary>Makes the current target graphic take this button's tint in the layout pass.</summary>
    internal void BindTarget()
    {
        var target = TargetGraphic;
        if (target is not null) target.TintedBy = this;
    }

    protected override void OnDisable() => held = false;
}
