namespace Norvale.Game;

/// <summary>
/// A tuning file that the game cannot start with: unreadable, not JSON, or a field missing or of the wrong shape.
/// The message names the file and the field so the fix is obvious. An <see cref="IOException"/>, because to the
/// player it is a broken content file, like one that cannot be opened.
/// </summary>
public sealed class TuningFileException : IOException
{
    public TuningFileException(string fileName, string? field, string problem, Exception? inner = null)
        : base(field is null ? $"{fileName}: {problem}" : $"{fileName}: {field} {problem}", inner)
    {
        FileName = fileName;
        Field = field;
    }

    public string FileName { get; }

    /// <summary>The path of the bad field, such as "AllLevelData.StartCellColor"; null when the whole file is at fault.</summary>
    public string? Field { get; }
}
