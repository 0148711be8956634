/*
 * Checks that a data folder can be held by one lock at a time and that separate folders do not
 * affect each other. A lock is taken with Acquire and given back by disposing it, and each test
 * works in its own temporary folder, which is deleted afterwards.
 */
using Norvale.Engine.Platform;

namespace Norvale.Engine.Tests.Platform;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_lock_on_a_held_folder_is_refused_with_the_folder_named_until_the_first_lets_go()
    {
        var first = DataFolderLock.Acquire(folder.Path);

        var refused = Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Acquire(folder.Path));

        Assert.True(first.Held);
        Assert.Equal($"Crate Heroes is already running with this data folder ({folder.Path}).", refused.Message);
        // Disposing gives the folder back; while the first lock is held, Acquire throws as it did
        // above.
        first.Dispose();
        using var second = DataFolderLock.Acquire(folder.Path);
        Assert.True(second.Held);
    }

    [Fact]
    public void Locks_on_two_folders_do_not_meet()
    {
        using var other = new TempFolder();
        using var a = DataFolderLock.Acquire(folder.Path);
        using var b = DataFolderLock.Acquire(other.Path);

        Assert.True(a.Held && b.Held);
    }

    [Fact]
    public void A_link_at_the_lock_name_is_replaced_by_a_lock_file_and_never_followed()
    {
        if (OperatingSystem.IsWindows()) return;
        var target = folder.File("elsewhere");
        File.CreateSymbolicLink(folder.File(DataFolderLock.FileName), target);

        using var held = DataFolderLock.Acquire(folder.Path);

        Assert.True(held.Held);
        // Opening the lock through the link would have created its missing target.
        Assert.False(File.Exists(target));
        Assert.Null(new FileInfo(held.Path).LinkTarget);
    }
}
