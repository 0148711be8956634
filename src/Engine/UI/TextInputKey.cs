namespace Norvale.Engine.UI;

/// <summary>The editing keys a focused <see cref="InputField"/> understands.</summary>
public enum TextInputKey
{
    /// <summary>Removes the last character.</summary>
    Backspace,
    /// <summary>Submits the text and ends editing.</summary>
    Enter,
    /// <summary>Ends editing, keeping the text.</summary>
    Escape,
}
