namespace Norvale.Engine.Platform;

/// <summary>Another running copy of the game holds the lock of the data folder; this one must touch nothing there.</summary>
public sealed class DataFolderInUseException : IOException
{
    public DataFolderInUseException(string folder, Exception? inner = null)
        : base($"Crate Heroes is already running with this data folder ({folder}).", inner)
    {
        Folder = folder;
    }

    /// <summary>The data folder that is in use.</summary>
    public string Folder { get; }
}
