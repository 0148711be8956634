namespace Norvale.Desktop.Window;

/// <summary>What the operating system told the window.</summary>
public enum WindowInputKind : byte
{
    /// <summary>The pointer moved to the event's position.</summary>
    CursorMove,

    /// <summary>A mouse button (the event's code) went down.</summary>
    ButtonDown,

    /// <summary>A mouse button (the event's code) came up.</summary>
    ButtonUp,

    /// <summary>A key (the event's code, a raylib key number) went down.</summary>
    KeyDown,

    /// <summary>A held key repeated.</summary>
    KeyRepeat,

    /// <summary>A key came up.</summary>
    KeyUp,

    /// <summary>A character was typed (the event's code, a Unicode code point).</summary>
    Character,
}
