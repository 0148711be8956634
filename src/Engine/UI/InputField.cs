using Norvale.Engine.Core;

namespace Norvale.Engine.UI;

/// <summary>
/// A single-line text input. A press on it focuses it (and a press anywhere else ends the editing); while focused,
/// the characters and keys the host feeds through <see cref="UiSystem.TypeCharacter"/> and
/// <see cref="UiSystem.PressKey"/> edit the text at its end. Enter raises <see cref="OnSubmit"/> and then ends the
/// editing; every end of editing raises <see cref="OnEndEdit"/>; every change of the text raises <see cref="OnValueChanged"/>.
///
/// The field shows its text through <see cref="TextComponent"/> and, while the text is empty, enables
/// <see cref="Placeholder"/>. While focused, <see cref="CaretVisible"/> blinks for the renderer to draw a caret after the text.
/// </summary>
public sealed class InputField : Component, IPointerDownHandler
{
    private const double CaretBlinkSeconds = 0.5;

    private string text = "";
    private int characterLimit;
    private TextLabel? textComponent;
    private TextLabel? placeholder;
    private double focusedAt;

    /// <summary>Raised with the new text after every change, typed or set.</summary>
    public UiCallbackList<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when editing ends (Enter, Escape, a press elsewhere, <see cref="EndEdit"/>).</summary>
    public UiCallbackList<string> OnEndEdit { get; } = new();

    /// <summary>Raised with the text when Enter is pressed, before <see cref="OnEndEdit"/>.</summary>
    public UiCallbackList<string> OnSubmit { get; } = new();

    /// <summary>The text; setting it cuts it to the limit, drops line breaks and raises <see cref="OnValueChanged"/> when it changes.</summary>
    public string Text
    {
        get => text;
        set => Change(Clean(value), notify: true);
    }

    /// <summary>The most characters the text may hold; 0 means no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            Change(Clean(text), notify: true);
        }
    }

    /// <summary>Takes presses and keys; false leaves it catching presses without focusing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The label that shows the text.</summary>
    public TextLabel? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            ShowText();
        }
    }

    /// <summary>The label shown while the text is empty.</summary>
    public TextLabel? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            ShowText();
        }
    }

    /// <summary>Keys and typed characters go to this field.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Focused and in the visible half of the caret's blink.</summary>
    public bool CaretVisible => IsFocused && (World.Clock.UnscaledTime - focusedAt) % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;

    /// <summary>Enabled, interactable, and no canvas group above says otherwise.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && GroupState.Of(GameObject).Interactable;

    /// <summary>Sets the text without raising <see cref="OnValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string value) => Change(Clean(value), notify: false);

    /// <summary>Gives this field the keyboard (ending the editing of any other field).</summary>
    public void Focus()
    {
        if (IsInteractable()) World.Ui.Focus(this);
    }

    /// <summary>Ends editing if this field is focused, raising <see cref="OnEndEdit"/>.</summary>
    public void EndEdit()
    {
        if (IsFocused) World.Ui.Focus(null);
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => Focus();

    internal void SetFocused(bool focused)
    {
        IsFocused = focused;
        if (focused) focusedAt = World.Clock.UnscaledTime;
    }

    internal void Type(char c)
    {
        if (char.IsControl(c)) return;
        if (characterLimit > 0 && text.Length >= characterLimit) return;
        Change(text + c, notify: true);
    }

    internal void Backspace()
    {
        if (text.Length == 0) return;
        // A character outside the basic plane is two chars; take both.
        var cut = text.Length >= 2 && char.IsSurrogatePair(text[^2], text[^1]) ? 2 : 1;
        Change(text[..^cut], notify: true);
    }

    internal void Submit() => OnSubmit.Invoke(text);

    protected override void Awake() => ShowText();

    protected override void OnDisable()
    {
        // Going away is not an edit the game asked for: drop the focus without raising anything.
        if (IsFocused) World.Ui.DropFocus(this);
    }

    private string Clean(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        if (value.AsSpan().IndexOfAny('\r', '\n') >= 0) value = value.Replace("\r", "").Replace("\n", "");
        return characterLimit > 0 && value.Length > characterLimit ? value[..characterLimit] : value;
    }

    private void Change(string value, bool notify)
    {
        if (value == text) return;
        text = value;
        ShowText();
        if (notify) OnValueChanged.Invoke(text);
    }

    private void ShowText()
    {
        if (textComponent.IsAlive()) textComponent.Text = text;
        if (placeholder.IsAlive()) placeholder.Enabled = text.Length == 0;
    }
}
