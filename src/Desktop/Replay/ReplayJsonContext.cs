using System.Text.Json.Serialization;

namespace Norvale.Desktop.Replay;

/// <summary>The recording's lines, read and written without reflection; a field nobody knows is an error, not ignored.</summary>
[JsonSourceGenerationOptions(UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(ReplayHeader))]
[JsonSerializable(typeof(ReplayFrame))]
internal sealed partial class ReplayJsonContext : JsonSerializerContext
{
}
