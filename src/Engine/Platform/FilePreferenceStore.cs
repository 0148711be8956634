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
/// The document: <c>{"version":1,"strings":{"key":"text"},"ints":{"key":7}}</c>.
/// A file of any other version counts as unreadable, so a newer game's file is set aside rather than clobbered.
/// </remarks>
public sealed class FilePreferenceStore : IPreferenceStore, IPreferenceContents
{
    /// <summary>The name of the preference file in the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>The document version this store reads and writes.</summary>
    public const int FormatVersion = 1;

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
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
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
        var mainExists = File.Exists(MainPath);
        string? mainProblem = null;
        if (mainExists && TryLoad(MainPath, out mainProblem))
            return;

        var backupExists = File.Exists(BackupPath);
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
            Parse(File.ReadAllBytes(path));
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            values.Clear();
            problem = e.Message;
            return false;
        }
    }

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

        using var handle = File.OpenHandle(TempPath, FileMode.Create, FileAccess.Write, FileShare.None);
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
        for (var n = 1; File.Exists(aside); n++)
            aside = $"{baseName}-{n}";
        try
        {
            File.Move(path, aside, overwrite: false);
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
            // A stale temp file is harmless: the next save truncates it.
        }
    }
}
