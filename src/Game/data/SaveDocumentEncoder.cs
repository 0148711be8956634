using System.Buffers;
using System.Text.Json;

namespace Norvale.Game;

/// <summary>
/// Encodes the saved document as UTF-8 into one buffer kept for every write, through one writer: the same bytes as
/// <see cref="SaveDocument.Write"/>'s text, without the text. A level end writes the document; it should cost nothing.
/// </summary>
internal sealed class SaveDocumentEncoder
{
    private readonly ArrayBufferWriter<byte> buffer = new(2048);
    private readonly Utf8JsonWriter writer;

    public SaveDocumentEncoder() => writer = new Utf8JsonWriter(buffer);

    /// <summary>The document as UTF-8; valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(SaveLoadData data)
    {
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        JsonSerializer.Serialize(writer, data, SaveDocumentJsonContext.Default.SaveLoadData);
        writer.Flush();
        return buffer.WrittenSpan;
    }
}
