namespace Norvale.Engine.Platform;

/// <summary>One line of the in-game log window.</summary>
public readonly record struct LogEntry(string Key, string Value, string Category, Color Colour);
