namespace Norvale.Game;

/// <summary>
/// The content writer could not put its new texts in place. The message says what the files hold now: every file as
/// it was, or (when even putting one back failed) which file holds the new text and where its old text is kept.
/// </summary>
public sealed class ContentWriteException : IOException
{
    public ContentWriteException(string message, IReadOnlyList<string> changed, Exception? inner = null)
        : base(message, inner)
    {
        Changed = changed;
    }

    /// <summary>The files that hold the new text after all; empty when every file is as it was.</summary>
    public IReadOnlyList<string> Changed { get; }
}
