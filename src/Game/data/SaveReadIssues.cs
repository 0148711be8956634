namespace Norvale.Game;

/// <summary>
/// What reading a stored document had to pass over: members that were there but had the wrong shape and so kept
/// their defaults. A document with any of them is not taken whole, and the save system keeps its text aside.
/// </summary>
internal sealed class SaveReadIssues
{
    /// <summary>How many members kept their defaults because their stored value had the wrong shape.</summary>
    public int Count { get; private set; }

    /// <summary>The first such member, for the warning; null while there is none.</summary>
    public string? First { get; private set; }

    public void Note(string member)
    {
        Count++;
        First ??= member;
    }
}
