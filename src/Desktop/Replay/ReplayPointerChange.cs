/*
 * Holds one entry of a frame's pointer list; reading a recording fails if the kind, x or y is
 * absent, but the kind may be any string, so comparing it with the three constants is left to the
 * reader.
 */
using System.Text.Json.Serialization;

namespace Norvale.Desktop.Replay;

/// <summary>A pointer press, move or release at a design-view point (720 × 1280, origin bottom-left).</summary>
public sealed class ReplayPointerChange
{
    public const string KindProperty = "e";
    public const string XProperty = "x";
    public const string YProperty = "y";

    public const string Press = "press";
    public const string Move = "move";
    public const string Release = "release";

    [JsonPropertyName(KindProperty)]
    [JsonRequired]
    public string Kind { get; set; } = "";

    [JsonPropertyName(XProperty)]
    [JsonRequired]
    public float X { get; set; }

    [JsonPropertyName(YProperty)]
    [JsonRequired]
    public float Y { get; set; }
}
