using System.Text;
using System.Text.Json;
using Norvale.Engine.Platform;

namespace Norvale.Reliability.Tests;

/// <summary>
/// One damaged save for the table: either the whole preference file's bytes or, inside a sound file, the text of the
/// saved progress under "Data". Named so a failing row says which damage it was.
/// </summary>
public sealed class DamagedSave
{
    private DamagedSave(string name, byte[]? fileBytes, string? dataText, bool keptAside)
    {
        Name = name;
        FileBytes = fileBytes;
        DataText = dataText;
        KeptAside = keptAside;
    }

    public string Name { get; }

    /// <summary>The whole preference file, when the file itself is damaged.</summary>
    public byte[]? FileBytes { get; }

    /// <summary>The text under "Data" in an otherwise sound file, when only the progress is damaged.</summary>
    public string? DataText { get; }

    /// <summary>
    /// Whether the game cannot take the text whole and so must keep a copy aside. Documents of the right shape with
    /// extreme values are taken as they are (the game copes with the values) and need no copy.
    /// </summary>
    public bool KeptAside { get; }

    public static DamagedSave File(string name, byte[] bytes) => new(name, bytes, null, keptAside: true);

    public static DamagedSave File(string name, string text) => File(name, Encoding.UTF8.GetBytes(text));

    public static DamagedSave Data(string name, string text, bool keptAside = true) => new(name, null, text, keptAside);

    /// <summary>A sound preference file as the store writes it, holding <paramref name="data"/> under "Data".</summary>
    public static string SoundFile(string data) =>
        JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["version"] = FilePreferenceStore.FormatVersion,
            ["strings"] = new Dictionary<string, string> { [SaveLoadSystem.DataKey] = data },
            ["ints"] = new Dictionary<string, int> { ["AH_GA_Level"] = 4 },
        }, new JsonSerializerOptions { WriteIndented = true });

    public override string ToString() => Name;
}
