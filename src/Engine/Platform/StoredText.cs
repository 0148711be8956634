using System.Text;
using System.Text.Json;

namespace Norvale.Engine.Platform;

/// <summary>
/// One string value of a preference store, held as the text it was given or as the UTF-8 bytes it was given. Bytes
/// stay bytes: a document encoded into a reused buffer is copied into this value's own reused buffer, written to the
/// file as it is, and turned into a string only when someone reads it back as one.
/// </summary>
internal sealed class StoredText
{
    private string? text;
    private byte[] utf8 = Array.Empty<byte>();
    private int length;
    private bool holdsBytes;

    public StoredText(string value) => text = value;

    public StoredText(ReadOnlySpan<byte> value) => SetBytes(value);

    /// <summary>The value as a string; made once from the bytes when it was given as bytes.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(utf8, 0, length);

    /// <summary>True when the value changed.</summary>
    public bool Set(string value)
    {
        if (Text == value) return false;
        text = value;
        holdsBytes = false;
        return true;
    }

    /// <summary>True when the value changed. <paramref name="value"/> must be valid UTF-8.</summary>
    public bool Set(ReadOnlySpan<byte> value)
    {
        if (!holdsBytes)
        {
            // Given as text so far (read from the file): compare in bytes, in the buffer the new bytes will take.
            Reserve(Encoding.UTF8.GetByteCount(text!));
            length = Encoding.UTF8.GetBytes(text, utf8);
            holdsBytes = true;
        }
        if (value.SequenceEqual(utf8.AsSpan(0, length))) return false;
        SetBytes(value);
        return true;
    }

    /// <summary>Writes the value as the string property <paramref name="key"/>; bytes and text give the same output.</summary>
    public void WriteTo(Utf8JsonWriter writer, string key)
    {
        if (holdsBytes) writer.WriteString(key, utf8.AsSpan(0, length));
        else writer.WriteString(key, text);
    }

    private void SetBytes(ReadOnlySpan<byte> value)
    {
        Reserve(value.Length);
        value.CopyTo(utf8);
        length = value.Length;
        holdsBytes = true;
        text = null;
    }

    private void Reserve(int size)
    {
        if (utf8.Length < size) utf8 = new byte[Math.Max(size, utf8.Length * 2)];
    }
}
