namespace Norvale.Engine.Platform;

/// <summary>
/// The one-copy-per-data-folder rule: an exclusive OS lock on <see cref="FileName"/> in the data folder, held for the
/// whole run. Two copies writing one preference file would each replace the other's file with their own older
/// progress; with the lock the second copy stops before it reads or writes anything. The OS drops the lock when the
/// process ends, however it ends, so a killed game never leaves the folder locked.
/// </summary>
/// <remarks>
/// The lock file stays in the folder between runs and holds nothing; only the lock on it counts. .NET takes an
/// advisory <c>flock</c> for <see cref="FileShare.None"/> on Unix and a sharing lock on Windows.
/// </remarks>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "prefs.lock";

    // What an already held lock reads as: EWOULDBLOCK on Linux (11) and macOS (35), a sharing or lock violation on Windows.
    private static readonly int[] HeldResults = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream, string path)
    {
        this.stream = stream;
        Path = path;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// False when the folder could not take a lock file at all (a read-only folder): nothing can be written there
    /// either, so a second copy can do no harm, and the run goes on without the lock.
    /// </summary>
    public bool Held => stream is not null;

    /// <summary>Takes the lock of <paramref name="folder"/>, an existing folder, for as long as the returned object lives.</summary>
    /// <exception cref="DataFolderInUseException">Another process holds the lock.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetFullPath(folder), FileName);
        try
        {
            // Opening a link would lock (or, dangling, create) whatever it points at: the lock file is ours alone.
            if (new FileInfo(path).LinkTarget is not null) File.Delete(path);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), path);
        }
        catch (IOException e) when (IsHeld(e))
        {
            throw new DataFolderInUseException(System.IO.Path.GetDirectoryName(path)!, e);
        }
        catch (UnauthorizedAccessException)
        {
            // A read-only folder or lock file: a lock file that is there can still be locked through a read handle.
            return AcquireReadOnly(path);
        }
    }

    private static DataFolderLock AcquireReadOnly(string path)
    {
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None), path);
        }
        catch (IOException e) when (IsHeld(e))
        {
            throw new DataFolderInUseException(System.IO.Path.GetDirectoryName(path)!, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, path);
        }
    }

    private static bool IsHeld(IOException e) => e is not FileNotFoundException and not DirectoryNotFoundException && Array.IndexOf(HeldResults, e.HResult) >= 0;

    /// <summary>Lets the lock go; the next copy may start.</summary>
    public void Dispose() => stream?.Dispose();
}
