using Microsoft.Win32.SafeHandles;

namespace Norvale.Game;

/// <summary>
/// The file operations the content writer is made of, one method per step, so a test can make any one of them fail
/// and check that the files end as the writer says. The real steps never follow a link: a temp file is made new and
/// exclusively after whatever stood at its name is removed, and the replacements are renames.
/// </summary>
public class ContentFileSteps
{
    /// <summary>The steps on the real file system.</summary>
    public static ContentFileSteps Real { get; } = new();

    /// <summary>Writes <paramref name="bytes"/> to a new file at <paramref name="tempPath"/> and flushes it to the disk.</summary>
    public virtual void WriteTemp(string tempPath, ReadOnlySpan<byte> bytes)
    {
        // Deleting a planted link removes the link; the exclusive create then fails rather than open anything that
        // appears at the name meanwhile, so the bytes land only in a file made here.
        File.Delete(tempPath);
        using SafeFileHandle handle = File.OpenHandle(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, bytes, 0);
        RandomAccess.FlushToDisk(handle);
    }

    /// <summary>
    /// Puts the temp file in the target's place and keeps the target's old text at <paramref name="keptPath"/>; with
    /// no kept path (there was no target) the temp file just takes the name.
    /// </summary>
    public virtual void Replace(string tempPath, string targetPath, string? keptPath)
    {
        if (keptPath is null) File.Move(tempPath, targetPath, overwrite: false);
        else File.Replace(tempPath, targetPath, keptPath, ignoreMetadataErrors: true);
    }

    /// <summary>Puts a kept old text back in the target's place; with no kept path (there was no target) the new file goes.</summary>
    public virtual void Restore(string? keptPath, string targetPath)
    {
        if (keptPath is null) File.Delete(targetPath);
        else File.Move(keptPath, targetPath, overwrite: true);
    }

    /// <summary>Removes a temp file or a kept copy no longer needed; a failure here changes no target, so it is not one.</summary>
    public virtual void Remove(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover beside the content is untidy but harmless: the next write removes it first.
        }
    }
}
