using System.Text.Json.Serialization;

namespace Norvale.Desktop.Replay;

/// <summary>
/// The first line of a recording: which game made it and everything a run starts from besides the input: the seed,
/// the build, and the progress that was saved when it began (a replay starts from that, not from the replaying
/// machine's own progress, which it never touches).
/// </summary>
public sealed class ReplayHeader
{
    /// <summary>What the first line says it is, so any other JSON file is turned away plainly.</summary>
    public const string Marker = "Crate Heroes recording";

    /// <summary>The layout of the lines; a new layout is a new number.</summary>
    public const int CurrentFormat = 1;

    [JsonPropertyName("recording")]
    [JsonRequired]
    public string Recording { get; set; } = "";

    [JsonPropertyName("format")]
    [JsonRequired]
    public int Format { get; set; }

    /// <summary>The game version that recorded it (<see cref="GameVersion.Current"/>).</summary>
    [JsonPropertyName("version")]
    [JsonRequired]
    public string Version { get; set; } = "";

    [JsonPropertyName("seed")]
    [JsonRequired]
    public int Seed { get; set; }

    [JsonPropertyName("scene")]
    [JsonRequired]
    public string Scene { get; set; } = "";

    /// <summary>The saved strings when the run began.</summary>
    [JsonPropertyName("strings")]
    public Dictionary<string, string> Strings { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The saved integers when the run began.</summary>
    [JsonPropertyName("ints")]
    public Dictionary<string, int> Ints { get; set; } = new(StringComparer.Ordinal);
}
