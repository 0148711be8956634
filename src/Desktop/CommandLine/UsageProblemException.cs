namespace Norvale.Desktop.CommandLine;

/// <summary>
/// A command-line value that turned out unusable only once the run began (a --record file that cannot be created):
/// the player's to fix on the command line, so it ends the run with the usage exit code, not the content one.
/// </summary>
public sealed class UsageProblemException : IOException
{
    public UsageProblemException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
