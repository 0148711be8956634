using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Input;

namespace Norvale.Engine.UI;

/// <summary>
/// Turns the pointer's raw changes into UI happenings, the way common UI event systems do:
/// <list type="bullet">
/// <item>press: the input field being edited loses focus unless the press is on it; the nearest object with a
///   down handler, from the topmost raycast target up, takes the press (failing that, the nearest click handler);
///   the nearest drag handler owns a possible drag;</item>
/// <item>move while held: past the drag threshold the drag begins (if another object took the press, it gets its
///   release now and loses the click), then each move is a drag with the movement since the previous one;</item>
/// <item>release: it first counts as a move to where it happened; the release goes to the object that took the
///   press; a click follows if the nearest click handler under the pointer now is that same object; a drag ends.</item>
/// </list>
/// </summary>
internal sealed class UiPointerRouter
{
    private readonly UiSystem ui;
    private readonly PointerEventData data = new();
    private GameObject? pressTarget;
    private GameObject? dragTarget;
    private Vector2 pressPosition;
    private Vector2 lastDragPosition;
    private bool dragging;
    private bool eligibleForClick;

    public UiPointerRouter(UiSystem ui) => this.ui = ui;

    /// <summary>The pointer went down and has not come up yet (as the UI saw it).</summary>
    public bool IsDown { get; private set; }

    /// <summary>The object that took the current press, while the pointer is held.</summary>
    public GameObject? PressTarget => IsDown && pressTarget.IsAlive() ? pressTarget : null;

    /// <summary>Movement in pixels from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public void Handle(PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Press:
                Press(e.Position);
                break;
            case PointerEventKind.Move:
                Move(e.Position);
                break;
            case PointerEventKind.Release:
                Move(e.Position);
                Release(e.Position);
                break;
        }
    }

    private void Press(Vector2 position)
    {
        if (IsDown) return;
        var hit = ui.HitTest(position);
        var hitObject = hit?.GameObject;
        ui.EndEditUnlessPressedOn(hitObject);

        IsDown = true;
        dragging = false;
        eligibleForClick = true;
        pressPosition = position;
        lastDragPosition = position;

        var taker = UiHandlers.Find<IPointerDownHandler>(hitObject);
        pressTarget = taker ?? UiHandlers.Find<IPointerClickHandler>(hitObject);
        dragTarget = UiHandlers.Find<IDragHandler>(hitObject);

        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.Target = hit;
        data.PressTarget = pressTarget;
        data.DragTarget = dragTarget;
        data.IsDragging = false;
        Run(taker, UiHandlers.Down);
    }

    private void Move(Vector2 position)
    {
        data.Position = position;
        if (!IsDown || !dragTarget.IsAlive() || position == lastDragPosition) return;
        data.Target = ui.HitTest(position);
        if (!dragging)
        {
            if (Vector2.DistanceSquared(position, pressPosition) < DragThreshold * DragThreshold) return;
            dragging = true;
            data.IsDragging = true;
            Run(dragTarget, UiHandlers.BeginDrag);
            if (pressTarget != dragTarget)
            {
                // The drag takes the press over, as a scroll view does with a button it was started on.
                Run(pressTarget, UiHandlers.Up);
                eligibleForClick = false;
                pressTarget = null;
                data.PressTarget = null;
            }
        }
        data.Delta = position - lastDragPosition;
        lastDragPosition = position;
        Run(dragTarget, UiHandlers.Drag);
        data.Delta = Vector2.Zero;
    }

    private void Release(Vector2 position)
    {
        if (!IsDown) return;
        var hit = ui.HitTest(position);
        data.Position = position;
        data.Target = hit;
        data.Delta = Vector2.Zero;
        // What is under the pointer is judged before any release handler changes the screen.
        var clickTarget = UiHandlers.Find<IPointerClickHandler>(hit?.GameObject);
        Run(pressTarget, UiHandlers.Up);
        if (eligibleForClick && pressTarget is not null && clickTarget == pressTarget) Run(pressTarget, UiHandlers.Click);
        if (dragging) Run(dragTarget, UiHandlers.EndDrag);

        IsDown = false;
        dragging = false;
        eligibleForClick = false;
        pressTarget = null;
        dragTarget = null;
        data.PressTarget = null;
        data.DragTarget = null;
        data.IsDragging = false;
        data.Target = null;
    }

    private void Run<T>(GameObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (UiHandlers.Execute(target, data, call)) ui.MarkLayoutStale();
    }
}
