using System.Text;
using Norvale.Engine.UI;
using Raylib_cs;

namespace Norvale.Desktop.Window;

/// <summary>Hands typed characters and the editing keys to the UI while a text field has focus.</summary>
internal static class TextInputFeeder
{
    public static void Feed(UiSystem ui)
    {
        if (!ui.WantsTextInput)
        {
            // Keep raylib's queue empty, so keys typed before a field gains focus do not arrive late.
            while (Raylib.GetCharPressed() != 0) { }
            return;
        }
        for (int codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint < 0x10000) ui.TypeCharacter((char)codepoint);
            else if (Rune.IsValid(codepoint)) ui.TypeText(char.ConvertFromUtf32(codepoint));
        }
        if (Pressed(KeyboardKey.Backspace)) ui.PressKey(TextInputKey.Backspace);
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        // Alt+Enter belongs to fullscreen.
        if (!alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))) ui.PressKey(TextInputKey.Enter);
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) ui.PressKey(TextInputKey.Escape);
    }

    private static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);
}
