using System.Text.Json.Serialization;

namespace Norvale.Desktop.Replay;

/// <summary>A typed character (<see cref="Character"/>) or an editing key (<see cref="Key"/>, a <c>TextInputKey</c> name); exactly one of them.</summary>
public sealed class ReplayKeyPress
{
    public const string CharacterProperty = "c";
    public const string KeyProperty = "key";

    [JsonPropertyName(CharacterProperty)]
    public string? Character { get; set; }

    [JsonPropertyName(KeyProperty)]
    public string? Key { get; set; }
}
