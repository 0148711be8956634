namespace Norvale.Engine.Platform;

/// <summary>
/// The game's log: plain lines on the console, warnings and errors marked so they stand out in a wall of
/// output, and the bounded entry list behind the in-game log window.
/// </summary>
public sealed class GameLog : IGameLog
{
    /// <summary>How many window entries are kept unless told otherwise.</summary>
    public const int DefaultCapacity = 256;

    /// <summary>Marks a warning line on the console.</summary>
    public const string WarningPrefix = "WARNING: ";

    /// <summary>Marks an error line on the console.</summary>
    public const string ErrorPrefix = "ERROR: ";

    private readonly TextWriter console;
    private readonly LogEntryRing entries;

    /// <summary>A log writing to <paramref name="console"/> (the process console when null), keeping the last <paramref name="capacity"/> window entries.</summary>
    public GameLog(TextWriter? console = null, int capacity = DefaultCapacity)
    {
        this.console = console ?? Console.Out;
        entries = new LogEntryRing(capacity);
    }

    /// <inheritdoc />
    public IReadOnlyList<LogEntry> Entries => entries;

    /// <inheritdoc />
    public void Info(string message) => console.WriteLine(message);

    /// <inheritdoc />
    public void Warning(string message)
    {
        console.Write(WarningPrefix);
        console.WriteLine(message);
    }

    /// <inheritdoc />
    public void Error(string message)
    {
        console.Write(ErrorPrefix);
        console.WriteLine(message);
    }

    /// <inheritdoc />
    public void AddWindowEntry(string key, string value, string category, Color colour) =>
        entries.Add(new LogEntry(key, value, category, colour));

    /// <inheritdoc />
    public void AddEntry(string key, string value, string category, Color colour)
    {
        entries.Add(new LogEntry(key, value, category, colour));
        // Written piece by piece so echoing an entry builds no intermediate string.
        console.Write('[');
        console.Write(category);
        console.Write("] ");
        console.Write(key);
        console.Write(": ");
        console.WriteLine(value);
    }
}
