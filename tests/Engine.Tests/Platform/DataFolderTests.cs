/*
 * Checks how the game's data folder is chosen, created and refused. Locate takes the override, the
 * environment lookup, the platform flag and the local folder as arguments, so the Linux and other
 * cases can run on one machine. The tests of Create and Resolve work on disk inside a TempFolder,
 * which is disposed after each test.
 */
using Norvale.Engine.Platform;

namespace Norvale.Engine.Tests.Platform;

public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// A real absolute path of the running system, since a relative XDG path is passed over in the
    /// cases below.
    /// </summary>
    private static readonly string Root = Path.GetTempPath();
    private static readonly string LocalAppData = Path.Combine(Root, "local");
    private static readonly string Game = Path.Combine(LocalAppData, DataFolder.GameFolderName);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// An override is used as it is, while the XDG and local folders get the game's folder name
    /// added. A relative, empty or missing XDG path falls back to the local folder, and so does an
    /// absolute one when isLinux is false.
    /// </summary>
    public static TheoryData<string?, string?, bool, string> Choices => new()
    {
        { Path.Combine(Root, "saves"), Path.Combine(Root, "xdg"), true, Path.Combine(Root, "saves") },
        { null, Path.Combine(Root, "xdg"), true, Path.Combine(Root, "xdg", DataFolder.GameFolderName) },
        { null, Path.Combine("relative", "xdg"), true, Game },
        { null, "", true, Game },
        { null, null, true, Game },
        { null, Path.Combine(Root, "xdg"), false, Game },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Picks_the_override_then_xdg_on_linux_then_local_app_data(string? dataDir, string? xdg, bool isLinux, string expected)
    {
        // The lookup answers null for any other name, so a choice based on a different variable
        // would fail.
        var located = DataFolder.Locate(dataDir, name => name == "XDG_DATA_HOME" ? xdg : null, isLinux, LocalAppData);
        Assert.Equal(expected, located);
    }

    [Fact]
    public void A_relative_override_is_taken_from_the_working_folder() =>
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Locate("saves", _ => null, true, LocalAppData));

    /// <summary>
    /// A blank override is an error even though a local folder is given; it does not fall back.
    /// Without an override, an empty local folder leaves nothing to choose.
    /// </summary>
    [Theory]
    [InlineData(" ", "local")]
    [InlineData(null, "")]
    public void Without_a_usable_folder_the_message_points_to_the_option(string? dataDir, string localAppData)
    {
        var error = Assert.Throws<IOException>(() => DataFolder.Locate(dataDir, _ => null, true, localAppData));
        Assert.Contains("--data-dir", error.Message);
    }

    [Fact]
    public void Creates_the_folder_and_its_parents()
    {
        var target = Path.Combine(folder.Path, "a", "b", DataFolder.GameFolderName);

        Assert.Equal(target, DataFolder.Create(target));
        Assert.True(Directory.Exists(target));
        // The folder exists by now, so Resolve also has to accept one that is already there.
        Assert.Equal(target, DataFolder.Resolve(target));
    }

    [Fact]
    public void A_file_in_the_way_gives_a_message_naming_the_folder()
    {
        // A file stands where a parent folder is needed, so creating the target has to fail.
        var blocker = folder.File("taken");
        File.WriteAllText(blocker, "");
        var target = Path.Combine(blocker, DataFolder.GameFolderName);

        var error = Assert.Throws<IOException>(() => DataFolder.Create(target));

        Assert.Contains(target, error.Message);
        Assert.Contains("--data-dir", error.Message);
    }
}
