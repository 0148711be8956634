/*
 * Checks how a text field takes and gives up the keyboard, and which callbacks it raises on the
 * way. Field() builds a headless world with one field and routes its three callbacks into a single
 * journal, so a test compares both the order and the text of what was raised. A test taps the
 * field to focus it, sends characters or keys through the world's Ui, and then reads the journal
 * and the field's state.
 */
using System.Numerics;
using Norvale.Engine.Hosting;
using Norvale.Engine.UI;

namespace Norvale.Engine.Tests.UI;

public class InputFieldTests
{
    private static readonly Vector2 OnField = new(150f, 520f);
    private static readonly Vector2 Elsewhere = new(600f, 100f);

    /// <summary>
    /// The field covers x 100 to 400 and y 500 to 560, so OnField lands in it and Elsewhere does
    /// not. A characterLimit of 0 does not block typing: a later test enters a '7' under it.
    /// </summary>
    private static (HeadlessHost host, InputField field, List<string> journal) Field(int characterLimit = 0)
    {
        var host = TestWorld.Create();
        var canvas = UiScene.Canvas(host.World);
        var box = UiScene.Image(canvas.Transform, "field", 100f, 500f, 300f, 60f).GameObject;
        var field = box.AddComponent<InputField>();
        field.TextComponent = UiScene.Box(box.Transform, "text", 0f, 0f, 300f, 60f).AddComponent<TextLabel>();
        var placeholder = UiScene.Box(box.Transform, "placeholder", 0f, 0f, 300f, 60f).AddComponent<TextLabel>();
        placeholder.Text = "Level number";
        field.Placeholder = placeholder;
        field.CharacterLimit = characterLimit;
        var journal = new List<string>();
        field.OnValueChanged.AddListener(t => journal.Add($"changed {t}"));
        field.OnSubmit.AddListener(t => journal.Add($"submit {t}"));
        field.OnEndEdit.AddListener(t => journal.Add($"end {t}"));
        return (host, field, journal);
    }

    [Fact]
    public void A_press_focuses_typing_respects_the_limit_and_enter_submits_then_ends()
    {
        var (host, field, journal) = Field(characterLimit: 3);
        host.Tap(OnField);
        Assert.True(field.IsFocused);
        Assert.Same(field, host.World.Ui.FocusedInputField);

        // The limit of 3 leaves "123": the line break is dropped without submitting, and 4 and 5
        // raise no change. Backspace then gives "12".
        host.World.Ui.TypeText("12\n345");
        host.World.Ui.PressKey(TextInputKey.Backspace);
        host.Step();
        Assert.Equal("12", field.Text);
        Assert.Equal("12", field.TextComponent!.Text);
        Assert.False(field.Placeholder!.Enabled);

        host.World.Ui.PressKey(TextInputKey.Enter);
        host.World.Ui.TypeCharacter('9'); // after the field let go of the keyboard: dropped
        host.Step();

        Assert.Equal(new[] { "changed 1", "changed 12", "changed 123", "changed 12", "submit 12", "end 12" }, journal);
        Assert.False(field.IsFocused);
        Assert.False(host.World.Ui.WantsTextInput);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_and_an_emptied_field_shows_its_placeholder()
    {
        var (host, field, journal) = Field();
        host.Tap(OnField);
        host.World.Ui.TypeCharacter('7');
        host.World.Ui.PressKey(TextInputKey.Backspace);
        host.Step();
        Assert.True(field.Placeholder!.Enabled);

        host.Tap(Elsewhere);

        Assert.Equal(new[] { "changed 7", "changed ", "end " }, journal);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Deactivating_a_focused_field_drops_the_focus_without_an_end_of_edit()
    {
        var (host, field, journal) = Field();
        host.Tap(OnField);

        // The '1' typed after this finds no focused field, so the journal stays empty.
        field.GameObject.SetActive(false);
        host.World.Ui.TypeCharacter('1');
        host.Step();

        Assert.Null(host.World.Ui.FocusedInputField);
        Assert.Empty(journal);
    }
}
