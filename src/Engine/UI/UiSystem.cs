using System.Numerics;
using Norvale.Engine.Core;

namespace Norvale.Engine.UI;

/// <summary>
/// The screen-space UI of a world (<see cref="World.Ui"/>): the layout of every canvas, the draw list the renderer
/// reads, pointer routing to UI elements, and keyboard input for the focused <see cref="InputField"/>.
///
/// Each frame, in the pointer phase (before Start and Update, and before collider picking), it lays the canvases
/// out, routes this frame's pointer changes (<see cref="World.Pointer"/>) to the topmost raycast targets, applies
/// the keyboard input queued since the last frame, and notes what the pointer is over.
///
/// For drawing: call <see cref="Refresh"/>, then draw <see cref="DrawList"/> in order (later on top), each graphic
/// at its <see cref="Graphic.DrawRect"/> with its <see cref="Graphic.DrawColor"/>. All of it is in design pixels
/// (720 × 1280, origin bottom-left, y up); nothing depends on the window or on the 3D world.
/// </summary>
public sealed class UiSystem : IPointerSystem
{
    private readonly World world;
    private readonly CanvasLayout layout = new();
    private readonly UiPointerRouter router;
    private List<TextInputEvent> queuedTyping = new();
    private List<TextInputEvent> applyingTyping = new();
    private bool layoutStale = true;
    private InputField? focused;
    private Graphic? hover;
    private GameObject? hoverPressTaker;

    public UiSystem(World world)
    {
        this.world = world;
        router = new UiPointerRouter(this);
    }

    /// <summary>Graphics of the last <see cref="Refresh"/>, in drawing order: root canvases by sort order, each depth first in hierarchy order.</summary>
    public IReadOnlyList<Graphic> DrawList => layout.DrawList;

    /// <summary>Root canvases of the last <see cref="Refresh"/>, in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => layout.Canvases;

    /// <summary>The topmost raycast target under the pointer after this frame's pointer happenings, or null.</summary>
    public Graphic? PointerOverGraphic => hover.IsAlive() ? hover : null;

    /// <summary>The pointer is over a UI raycast target (as of this frame's pointer phase).</summary>
    public bool IsPointerOverRaycastTarget => PointerOverGraphic is not null;

    /// <summary>The pointer's position in design pixels.</summary>
    public Vector2 PointerPosition => world.Pointer.Position;

    /// <summary>The pointer went down during this frame.</summary>
    public bool PointerWentDown => world.Pointer.WentDown;

    /// <summary>The pointer is held down.</summary>
    public bool PointerIsDown => world.Pointer.IsDown;

    /// <summary>The UI object that took the current press, while the pointer is held; null otherwise.</summary>
    public GameObject? PressTarget => router.PressTarget;

    /// <summary>
    /// How far, in design pixels, the pointer must move from the press before a drag begins; 10 by default, so a
    /// tap that wobbles a little stays a click. The first drag's delta carries the movement made below it.
    /// </summary>
    public float DragThreshold
    {
        get => router.DragThreshold;
        set => router.DragThreshold = Math.Max(0f, value);
    }

    /// <summary>The input field taking keyboard input, or null.</summary>
    public InputField? FocusedInputField => focused.IsAlive() ? focused : null;

    /// <summary>An input field is focused: the host should send typed characters and editing keys.</summary>
    public bool WantsTextInput => FocusedInputField is not null;

    /// <summary>Lays every canvas out for this moment and refills <see cref="DrawList"/>. Cheap; allocates nothing once warm.</summary>
    public void Refresh()
    {
        layout.Refresh();
        layoutStale = false;
    }

    /// <summary>The topmost raycast target at a design-view point, laid out as of now.</summary>
    public Graphic? Raycast(Vector2 point)
    {
        Refresh();
        return layout.Raycast(point);
    }

    /// <summary>Queues a typed character for the focused field; it takes effect at the start of the next frame.</summary>
    public void TypeCharacter(char character) => queuedTyping.Add(TextInputEvent.Typed(character));

    /// <summary>Queues every character of <paramref name="text"/>, as if typed one by one.</summary>
    public void TypeText(string text)
    {
        foreach (var c in text) TypeCharacter(c);
    }

    /// <summary>Queues an editing key for the focused field; it takes effect at the start of the next frame.</summary>
    public void PressKey(TextInputKey key) => queuedTyping.Add(TextInputEvent.Pressed(key));

    /// <summary>The keyboard input the focused field gets this frame, in order.</summary>
    public IReadOnlyList<TextInputEvent> FrameTyping => applyingTyping;

    /// <summary>Makes the keyboard input queued since the last frame this frame's; the world does it as the frame begins, with the pointer.</summary>
    internal void CommitTyping()
    {
        applyingTyping.Clear();
        (queuedTyping, applyingTyping) = (applyingTyping, queuedTyping);
    }

    void IPointerSystem.DispatchPointer()
    {
        Refresh();
        var events = world.Pointer.FrameEvents;
        for (var i = 0; i < events.Count; i++) router.Handle(events[i]);
        ApplyTyping();
        if (layoutStale) Refresh();
        hover = layout.Raycast(world.Pointer.Position);
        hoverPressTaker = router.IsDown
            ? UiHandlers.Find<IPointerDownHandler>(hover?.GameObject) ?? UiHandlers.Find<IPointerClickHandler>(hover?.GameObject)
            : null;
    }

    /// <summary>The pointer is held after going down on <paramref name="target"/>, and a press here now would go to it again.</summary>
    internal bool IsPointerOverPressTarget(GameObject target) =>
        router.IsDown && router.PressTarget == target && hoverPressTaker == target;

    internal void Register(Canvas canvas) => layout.Register(canvas);

    internal void Unregister(Canvas canvas) => layout.Unregister(canvas);

    internal void MarkLayoutStale() => layoutStale = true;

    /// <summary>The topmost raycast target at a point, laying out again first if a handler may have changed the screen.</summary>
    internal Graphic? HitTest(Vector2 point)
    {
        if (layoutStale) Refresh();
        return layout.Raycast(point);
    }

    /// <summary>A press ends the editing of the focused field unless it lands on that field.</summary>
    internal void EndEditUnlessPressedOn(GameObject? pressed)
    {
        var current = FocusedInputField;
        if (current is null) return;
        var field = UiHandlers.Find<InputField>(pressed) is { } go ? go.GetComponent<InputField>() : null;
        if (field != current) Focus(null);
    }

    /// <summary>Moves the keyboard to <paramref name="field"/> (null: nowhere); the field losing it raises its end of editing.</summary>
    internal void Focus(InputField? field)
    {
        var old = FocusedInputField;
        if (old == field) return;
        focused = field;
        field?.SetFocused(true);
        if (old is null) return;
        old.SetFocused(false);
        try
        {
            old.OnEndEdit.Invoke(old.Text);
        }
        catch (Exception e) when (!world.ThrowOnComponentException)
        {
            world.Log.Error($"Ending the edit of '{old.Name}' failed: {e}");
        }
        layoutStale = true;
    }

    /// <summary>Takes the keyboard away from a field that is going inactive, without raising anything.</summary>
    internal void DropFocus(InputField field)
    {
        if (focused != field) return;
        field.SetFocused(false);
        focused = null;
    }

    private void ApplyTyping()
    {
        for (var i = 0; i < applyingTyping.Count; i++)
        {
            var field = FocusedInputField;
            if (field is null || !field.IsInteractable()) continue;
            var e = applyingTyping[i];
            try
            {
                if (!e.IsKey) field.Type(e.Character);
                else if (e.Key == TextInputKey.Backspace) field.Backspace();
                else if (e.Key == TextInputKey.Enter)
                {
                    field.Submit();
                    if (field.IsFocused) Focus(null);
                }
                else Focus(null);
            }
            catch (Exception ex) when (!world.ThrowOnComponentException)
            {
                world.Log.Error($"Text input on '{field.Name}' failed: {ex}");
            }
            layoutStale = true;
        }
    }
}
