using System.Text.Json.Serialization;

namespace Norvale.Game;

/// <summary>Compile-time serialization of the saved document, so writing it needs no reflection.</summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Serialization)]
[JsonSerializable(typeof(SaveLoadData))]
internal sealed partial class SaveDocumentJsonContext : JsonSerializerContext
{
}
