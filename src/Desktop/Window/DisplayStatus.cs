namespace Norvale.Desktop.Window;

/// <summary>Whether a window can be opened, and if not, the one line that tells the user why and what to do.</summary>
public readonly record struct DisplayStatus(bool Available, string Problem)
{
    /// <summary>The exit code of a run that could not open its window.</summary>
    public const int NoDisplayExitCode = 2;

    public static DisplayStatus Ready => new(true, "");
}
