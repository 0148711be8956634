using System.Buffers;
using System.Text.Json;
using Norvale.Engine.Input;
using Norvale.Engine.UI;

namespace Norvale.Desktop.Replay;

/// <summary>
/// Writes a run's input as a recording: the header line, then one line per frame, as each frame's input is
/// committed (<see cref="IInputTap"/>), whatever fed it. Every frame gets a line, even one without input: its
/// frame time is what moves the clock, and a person's window frames do not all last the same. Each line reaches
/// the file whole, in one write, as soon as the frame begins, so a run that dies leaves every line before it.
/// One buffer and one JSON writer are reused for every line: recording allocates nothing per frame.
/// </summary>
public sealed class InputRecorder : IInputTap, IDisposable
{
    private static readonly JsonEncodedText Frame = JsonEncodedText.Encode(ReplayFrame.FrameProperty);
    private static readonly JsonEncodedText FrameTime = JsonEncodedText.Encode(ReplayFrame.FrameTimeProperty);
    private static readonly JsonEncodedText Pointer = JsonEncodedText.Encode(ReplayFrame.PointerProperty);
    private static readonly JsonEncodedText Keys = JsonEncodedText.Encode(ReplayFrame.KeysProperty);
    private static readonly JsonEncodedText Kind = JsonEncodedText.Encode(ReplayPointerChange.KindProperty);
    private static readonly JsonEncodedText X = JsonEncodedText.Encode(ReplayPointerChange.XProperty);
    private static readonly JsonEncodedText Y = JsonEncodedText.Encode(ReplayPointerChange.YProperty);
    private static readonly JsonEncodedText Character = JsonEncodedText.Encode(ReplayKeyPress.CharacterProperty);
    private static readonly JsonEncodedText Key = JsonEncodedText.Encode(ReplayKeyPress.KeyProperty);
    private static readonly JsonEncodedText[] KindNames =
    {
        JsonEncodedText.Encode(ReplayPointerChange.Press),
        JsonEncodedText.Encode(ReplayPointerChange.Move),
        JsonEncodedText.Encode(ReplayPointerChange.Release),
    };
    private static readonly JsonEncodedText[] KeyNames =
    {
        JsonEncodedText.Encode(nameof(TextInputKey.Backspace)),
        JsonEncodedText.Encode(nameof(TextInputKey.Enter)),
        JsonEncodedText.Encode(nameof(TextInputKey.Escape)),
    };

    private readonly Stream stream;
    private readonly ArrayBufferWriter<byte> line = new(1024);
    private readonly Utf8JsonWriter writer;
    private readonly char[] oneCharacter = new char[1];
    private bool disposed;

    /// <summary>Starts a recording on <paramref name="output"/> (which it then owns) with its header line.</summary>
    public InputRecorder(Stream output, ReplayHeader header)
    {
        stream = output ?? throw new ArgumentNullException(nameof(output));
        writer = new Utf8JsonWriter(line);
        JsonSerializer.Serialize(writer, header, ReplayJsonContext.Default.ReplayHeader);
        EndLine();
    }

    /// <summary>Creates (or replaces) the file at <paramref name="path"/> and writes the header to it.</summary>
    public static InputRecorder Create(string path, ReplayHeader header)
    {
        // Unbuffered: each line goes to the operating system in one write, so it survives the process.
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        try
        {
            return new InputRecorder(file, header);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Lines written so far after the header.</summary>
    public int FramesWritten { get; private set; }

    public void Committed(int frame, float frameTime, IReadOnlyList<PointerEvent> pointer, IReadOnlyList<TextInputEvent> typing)
    {
        if (disposed) return;
        writer.WriteStartObject();
        writer.WriteNumber(Frame, frame);
        writer.WriteNumber(FrameTime, frameTime);
        if (pointer.Count > 0)
        {
            writer.WriteStartArray(Pointer);
            for (var i = 0; i < pointer.Count; i++)
            {
                var e = pointer[i];
                writer.WriteStartObject();
                writer.WriteString(Kind, KindNames[(int)e.Kind]);
                writer.WriteNumber(X, e.Position.X);
                writer.WriteNumber(Y, e.Position.Y);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        if (typing.Count > 0)
        {
            writer.WriteStartArray(Keys);
            for (var i = 0; i < typing.Count; i++)
            {
                var e = typing[i];
                writer.WriteStartObject();
                if (e.IsKey)
                {
                    writer.WriteString(Key, KeyNames[(int)e.Key]);
                }
                else
                {
                    oneCharacter[0] = e.Character;
                    writer.WriteString(Character, oneCharacter);
                }
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        writer.WriteEndObject();
        EndLine();
        FramesWritten++;
    }

    private void EndLine()
    {
        writer.Flush();
        line.Write("\n"u8);
        stream.Write(line.WrittenSpan);
        stream.Flush();
        line.ResetWrittenCount();
        writer.Reset(line);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        writer.Dispose();
        stream.Dispose();
    }
}
