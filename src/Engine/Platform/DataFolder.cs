namespace Norvale.Engine.Platform;

/// <summary>
/// Finds and creates the folder where the game keeps its data. An explicit folder (the --data-dir option)
/// wins; otherwise the user's data folder, then a folder of the game's own inside it.
/// </summary>
public static class DataFolder
{
    /// <summary>The game's own folder inside the user's data folder.</summary>
    public const string GameFolderName = "CrateHeroes";

    /// <summary>Resolves the data folder for this machine and creates it.</summary>
    /// <param name="dataDirOverride">The folder given on the command line, or null when none was given; used as is.</param>
    /// <returns>The full path of the existing folder.</returns>
    /// <exception cref="IOException">No folder could be found or it could not be created; the message says which and why.</exception>
    public static string Resolve(string? dataDirOverride) =>
        Create(Locate(
            dataDirOverride,
            Environment.GetEnvironmentVariable,
            OperatingSystem.IsLinux(),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify)));

    /// <summary>Creates <paramref name="path"/> (and its parents) if needed and returns its full path.</summary>
    /// <exception cref="IOException">The folder could not be created; the message names it and gives the reason.</exception>
    public static string Create(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(full);
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException(
                $"Could not create the data folder '{path}': {e.Message} Choose a writable folder with --data-dir.", e);
        }
    }

    /// <summary>Works out the folder without touching the disk; the machine's facts come in as arguments so tests need not change the process environment.</summary>
    internal static string Locate(string? dataDirOverride, Func<string, string?> environment, bool isLinux, string localApplicationData)
    {
        if (dataDirOverride is not null)
        {
            if (string.IsNullOrWhiteSpace(dataDirOverride))
                throw new IOException("The data folder given with --data-dir is empty.");
            return Path.GetFullPath(dataDirOverride);
        }

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var userData = isLinux && environment("XDG_DATA_HOME") is { } xdg && Path.IsPathFullyQualified(xdg)
            ? xdg
            : localApplicationData;
        if (string.IsNullOrEmpty(userData))
            throw new IOException(
                "Could not find a folder for the game's data (no XDG_DATA_HOME or local application data folder). Choose one with --data-dir.");
        return Path.Combine(userData, GameFolderName);
    }
}
