namespace Norvale.Engine.UI;

/// <summary>One queued keyboard input for the focused field: a typed character, or an editing key.</summary>
public readonly record struct TextInputEvent(char Character, TextInputKey Key, bool IsKey)
{
    public static TextInputEvent Typed(char c) => new(c, default, false);

    public static TextInputEvent Pressed(TextInputKey key) => new('\0', key, true);
}
