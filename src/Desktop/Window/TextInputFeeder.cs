using System.Text;
using Norvale.Engine.UI;
using Raylib_cs;

namespace Norvale.Desktop.Window;

/// <summary>Hands the frame's typed characters and editing keys to the UI, in the order they came, while a text field has focus.</summary>
internal static class TextInputFeeder
{
    /// <param name="altHeld">Alt is down: Alt+Enter belongs to fullscreen, not to the field.</param>
    public static void Feed(UiSystem ui, IReadOnlyList<WindowInputEvent> events, bool altHeld)
    {
        // Keys typed while no field has focus are dropped, so they do not arrive late in the next field.
        if (!ui.WantsTextInput) return;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case WindowInputKind.Character:
                    if (e.Code < 0x10000) ui.TypeCharacter((char)e.Code);
                    else if (Rune.IsValid(e.Code)) ui.TypeText(char.ConvertFromUtf32(e.Code));
                    break;
                case WindowInputKind.KeyDown:
                case WindowInputKind.KeyRepeat:
                    var key = (KeyboardKey)e.Code;
                    if (key == KeyboardKey.Backspace) ui.PressKey(TextInputKey.Backspace);
                    else if (e.Kind == WindowInputKind.KeyRepeat) break;
                    else if (!altHeld && key is KeyboardKey.Enter or KeyboardKey.KpEnter) ui.PressKey(TextInputKey.Enter);
                    else if (key == KeyboardKey.Escape) ui.PressKey(TextInputKey.Escape);
                    break;
            }
        }
    }
}
