namespace Norvale.Desktop.Replay;

/// <summary>A recording that cannot be replayed: missing, from another version, or with a broken line. The message says which and where.</summary>
public sealed class ReplayFileException : Exception
{
    public ReplayFileException(string message) : base(message)
    {
    }
}
