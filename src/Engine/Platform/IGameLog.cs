namespace Norvale.Engine.Platform;

/// <summary>Console lines plus the entries of the in-game log window.</summary>
public interface IGameLog
{
    /// <summary>Writes an ordinary console line.</summary>
    void Info(string message);
    /// <summary>Writes a console line marked as a warning.</summary>
    void Warning(string message);
    /// <summary>Writes a console line marked as an error.</summary>
    void Error(string message);
    /// <summary>Adds an entry to the in-game log window (and echoes it to the console).</summary>
    void AddEntry(string key, string value, string category, Color colour);
    /// <summary>Adds an entry to the in-game log window only, for callers that write their own console line.</summary>
    void AddWindowEntry(string key, string value, string category, Color colour);
    /// <summary>The window's entries, oldest first (bounded: the oldest fall off).</summary>
    IReadOnlyList<LogEntry> Entries { get; }
}
