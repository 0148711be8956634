using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Norvale.Engine.Platform;

/// <summary>
/// The preference store on disk: one JSON file in the data folder, held in memory and written on
/// <see cref="Save"/>. A write never leaves the file half-written: the new document goes to a temp file that is
/// flushed to the disk and then renamed over the old one, whose last good version is kept as a backup. A file
/// that cannot be read is moved aside under a time-stamped name, never overwritten, and the store carries on
/// from the backup or empty, so the game always starts.
/// </summary>
/// <remarks>
/// Only a regular file of at most <see cref="MaxFileBytes"/> is ever opened for reading: a pipe would hang the start,
/// a link to a device or a huge file would fill the memory. Anything else in its place is moved aside, unopened.
/// Writes never follow a link: the temp file is made new and exclusively, after whatever stands at its name
/// (a leftover, or a planted link) has been removed, and the renames replace names, never what they point at.
/// </remarks>
/// <remarks>
/// The document: <c>{"version":1,"strings":{"key":"text"},"ints":{"key":7}}</c>.
/// A file of any other version counts as unreadable, so a newer game's file is set aside rather than clobbered.
/// </remarks>
public sealed class FilePreferenceStore : IPreferenceStore, IPreferenceContents
{
    /// <summary>The name of the preference file in the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>The document version this store reads and writes.</summary>
    public const int FormatVersion = 1;

    /// <summary>The largest file read as a preference file: far above any real progress, far below what hurts.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private const string VersionProperty = "version";
    private const string StringsProperty = "strings";
    private const string IntsProperty = "ints";

    private readonly MemoryPreferenceStore values = new();
    private readonly IGameLog log;
    private readonly Func<DateTimeOffset> now;
    private readonly Action<string, string, string> commit;
    private bool dirty;

    // Every write encodes into the same buffer through the same writer, so a save costs the file handle and no more.
    private readonly ArrayBufferWriter<byte> document = new(4096);
    private readonly Utf8JsonWriter writer;

    /// <summary>Opens (or starts) the preference file in <paramref name="folder"/>.</summary>
    /// <param name="folder">The data folder; created if missing.</param>
    /// <param name="log">Receives the warnings about unreadable or restored files and failed saves.</param>
    /// <param name="now">The time used only to name a file moved aside; the machine's clock when null.</param>
    public FilePreferenceStore(string folder, IGameLog log, Func<DateTimeOffset>? now = null)
        : this(folder, log, now, ReplaceKeepingBackup)
    {
    }

    // commit puts the flushed temp file in place (temp, main, backup); tests swap it to simulate a rename that fails.
    internal FilePreferenceStore(string folder, IGameLog log, Func<DateTimeOffset>? now, Action<string, string, string> commit)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        // The wall clock only names a moved-aside file; no game logic reads it.
#pragma warning disable RS0030
        this.now = now ?? (() => DateTimeOffset.UtcNow);
#pragma warning restore RS0030
        this.commit = commit;
        writer = new Utf8JsonWriter(document, new JsonWriterOptions { Indented = true });
        Directory.CreateDirectory(folder);
        MainPath = Path.Combine(Path.GetFullPath(folder), FileName);
        BackupPath = MainPath + ".bak";
        TempPath = MainPath + ".tmp";
        Open();
    }

    /// <summary>The preference file.</summary>
    public string MainPath { get; }

    /// <summary>The previous good version of the preference file.</summary>
    public string BackupPath { get; }

    /// <summary>Where a new version is written before it replaces the file.</summary>
    public string TempPath { get; }

    /// <summary>Changes the last <see cref="Save"/> could not write (or no save has been asked for since they were made).</summary>
    public bool HasUnsavedChanges => dirty;

    /// <summary>Why the last write failed; null while every write has succeeded.</summary>
    public string? LastSaveProblem { get; private set; }

    /// <inheritdoc />
    public bool HasKey(string key) => values.HasKey(key);

    /// <inheritdoc cref="MemoryPreferenceStore.GetString"/>
    public string GetString(string key, string defaultValue = "") => values.GetString(key, defaultValue);

    /// <inheritdoc cref="MemoryPreferenceStore.GetInt"/>
    public int GetInt(string key, int defaultValue = 0) => values.GetInt(key, defaultValue);

    /// <inheritdoc />
    public void CopyEntries(List<KeyValuePair<string, string>> strings, List<KeyValuePair<string, int>> ints) => values.CopyEntries(strings, ints);

    /// <inheritdoc />
    public void SetString(string key, string value) => dirty |= values.Put(key, value);

    /// <inheritdoc />
    public void SetUtf8String(string key, ReadOnlySpan<byte> utf8) => dirty |= values.Put(key, utf8);

    /// <inheritdoc />
    public void SetInt(string key, int value) => dirty |= values.Put(key, value);

    /// <inheritdoc />
    public void DeleteKey(string key) => dirty |= values.Remove(key);

    /// <summary>
    /// Writes the values to the file when anything changed since the last successful write. A failed write is
    /// logged as an error, leaves the file as it was and keeps the changes pending, so the next call tries again.
    /// </summary>
    public void Save()
    {
        if (!dirty)
            return;
        try
        {
            WriteTemp();
            commit(TempPath, MainPath, BackupPath);
            dirty = false;
            LastSaveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LastSaveProblem = e.Message;
            log.Error($"Could not save preferences to {MainPath}: {e.Message} The changes are kept in memory and written on the next save.");
            TryDelete(TempPath);
        }
    }

    /// <summary>The default commit step: the temp file replaces the main file, the old main file becomes the backup.</summary>
    internal static void ReplaceKeepingBackup(string tempPath, string mainPath, string backupPath)
    {
        if (File.Exists(mainPath))
            File.Replace(tempPath, mainPath, backupPath, ignoreMetadataErrors: true);
        else
            File.Move(tempPath, mainPath, overwrite: true);
    }

    private void Open()
    {
        var mainExists = EntryExists(MainPath);
        string? mainProblem = null;
        if (mainExists && TryLoad(MainPath, out mainProblem))
            return;

        var backupExists = EntryExists(BackupPath);
        string? backupProblem = null;
        var restored = backupExists && TryLoad(BackupPath, out backupProblem);

        if (!mainExists)
        {
            if (restored)
                log.Warning($"Preferences file {MainPath} was missing; restored the values from the backup {BackupPath}.");
            else if (backupExists)
                log.Warning($"Preferences file {MainPath} was missing and its backup could not be read ({backupProblem}); "
                    + $"moved the backup to {MoveAside(BackupPath)}. Starting with empty preferences.");
            return;
        }

        var mainAside = MoveAside(MainPath);
        var outcome = restored
            ? $"Started from the backup {BackupPath}."
            : backupExists
                ? $"The backup {BackupPath} could not be read either ({backupProblem}); moved it to {MoveAside(BackupPath)}. Starting with empty preferences."
                : $"There is no backup {BackupPath}. Starting with empty preferences.";
        log.Warning($"Preferences file {MainPath} could not be read ({mainProblem}); moved it to {mainAside}. {outcome}");
    }

    private bool TryLoad(string path, out string? problem)
    {
        values.Clear();
        try
        {
            problem = ReadBounded(path, out var bytes);
            if (problem is not null) return false;
            Parse(bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            values.Clear();
            problem = e.Message;
            return false;
        }
    }

    /// <summary>
    /// The file's bytes, or null and the reason it is not taken. Only a regular file with content and not over the
    /// limit is opened: what the entry is comes from its own metadata, links not followed. A pipe or a device reads
    /// as empty there and so is never opened; the read itself stops past the limit, in case the file grew meanwhile.
    /// </summary>
    private static string? ReadBounded(string path, out byte[] bytes)
    {
        bytes = [];
        var entry = new FileInfo(path);
        if (entry.LinkTarget is { } target) return $"it is a link to {target}, not a regular file";
        if (Directory.Exists(path)) return "it is a folder, not a file";
        var length = entry.Length;
        if (length == 0) return "it is empty, or a pipe or a device rather than a regular file";
        if (length > MaxFileBytes) return $"it is {length} bytes, more than the {MaxFileBytes} a preference file can be";

        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[Math.Min(RandomAccess.GetLength(handle), MaxFileBytes) + 1];
        var read = 0;
        while (read < buffer.Length)
        {
            var n = RandomAccess.Read(handle, buffer.AsSpan(read), read);
            if (n == 0) break;
            read += n;
        }
        if (read > MaxFileBytes) return $"it is more than the {MaxFileBytes} bytes a preference file can be";
        bytes = buffer.AsSpan(0, read).ToArray();
        return null;
    }

    /// <summary>Whether anything stands at <paramref name="path"/>: a file, a folder, or a link (even one to nothing).</summary>
    private static bool EntryExists(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private void Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the document is not a JSON object");
        // A version of another kind (text, say) would make TryGetInt32 throw rather than answer false.
        if (!root.TryGetProperty(VersionProperty, out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var number))
            throw new InvalidDataException("the document has no version");
        if (number != FormatVersion)
            throw new InvalidDataException($"version {number} is not the supported version {FormatVersion}");

        if (root.TryGetProperty(StringsProperty, out var strings))
        {
            foreach (var entry in Section(strings, StringsProperty))
            {
                if (entry.Value.ValueKind != JsonValueKind.String)
                    throw new InvalidDataException($"the string '{entry.Name}' is not a string");
                values.Put(entry.Name, entry.Value.GetString()!);
            }
        }

        if (root.TryGetProperty(IntsProperty, out var ints))
        {
            foreach (var entry in Section(ints, IntsProperty))
            {
                if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var value))
                    throw new InvalidDataException($"the integer '{entry.Name}' is not a 32-bit integer");
                // A key is one kind or the other; finding it in both sections means the file was not written by us.
                if (values.HasKey(entry.Name))
                    throw new InvalidDataException($"the key '{entry.Name}' is both a string and an integer");
                values.Put(entry.Name, value);
            }
        }
    }

    private static JsonElement.ObjectEnumerator Section(JsonElement section, string name) =>
        section.ValueKind == JsonValueKind.Object
            ? section.EnumerateObject()
            : throw new InvalidDataException($"'{name}' is not a JSON object");

    private void WriteTemp()
    {
        document.ResetWrittenCount();
        writer.Reset(document);
        writer.WriteStartObject();
        writer.WriteNumber(VersionProperty, FormatVersion);
        writer.WriteStartObject(StringsProperty);
        foreach (var (key, value) in values.Strings)
            value.WriteTo(writer, key);
        writer.WriteEndObject();
        writer.WriteStartObject(IntsProperty);
        foreach (var (key, value) in values.Ints)
            writer.WriteNumber(key, value);
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();

        // A leftover temp (a killed save) or a planted one goes first: deleting a link removes the link, not its
        // target. Then the temp is made new and exclusively, which fails on anything that reappears at its name
        // instead of opening it, so the bytes below can only land in a file this save created.
        File.Delete(TempPath);
        using var handle = File.OpenHandle(TempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, document.WrittenSpan, 0);
        // Down to the disk before the rename, or a power cut could leave the renamed file empty.
        RandomAccess.FlushToDisk(handle);
    }

    /// <summary>Renames an unreadable file out of the way under a time-stamped name that is not yet taken.</summary>
    private string MoveAside(string path)
    {
        var stamp = now().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = $"{path}.corrupt-{stamp}";
        var aside = baseName;
        for (var n = 1; EntryExists(aside); n++)
            aside = $"{baseName}-{n}";
        try
        {
            // A folder in the file's place is moved as a folder; a link is renamed as the link, its target untouched.
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not move the unreadable file {path} aside to {aside}: {e.Message}");
            return path;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is harmless: the next save removes it before making its own.
        }
    }
}
