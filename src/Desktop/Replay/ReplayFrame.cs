using System.Text.Json.Serialization;

namespace Norvale.Desktop.Replay;

/// <summary>One line after the header: a frame's number, the frame time it was stepped with, and the input it took effect with.</summary>
public sealed class ReplayFrame
{
    public const string FrameProperty = "f";
    public const string FrameTimeProperty = "dt";
    public const string PointerProperty = "p";
    public const string KeysProperty = "k";

    [JsonPropertyName(FrameProperty)]
    [JsonRequired]
    public int Frame { get; set; }

    [JsonPropertyName(FrameTimeProperty)]
    [JsonRequired]
    public float FrameTime { get; set; }

    /// <summary>The pointer changes, in order; null when there were none.</summary>
    [JsonPropertyName(PointerProperty)]
    public ReplayPointerChange[]? Pointer { get; set; }

    /// <summary>The keyboard input for the focused field, in order; null when there was none.</summary>
    [JsonPropertyName(KeysProperty)]
    public ReplayKeyPress[]? Keys { get; set; }
}
