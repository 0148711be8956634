using System.Text.Json;
using Norvale.Desktop.Hosting;

namespace Norvale.Desktop.Replay;

/// <summary>
/// A recording read back whole before anything runs: the header, then one frame per line, numbered from 1 without
/// gaps. A file that cannot be replayed throws <see cref="ReplayFileException"/> with a message for the player
/// (missing file, another game version, or the number of the first broken line). A last line cut off without its
/// line end is what a crash mid-write leaves: it is dropped, and the complete lines before it replay.
/// </summary>
public sealed class ReplayFile
{
    private ReplayFile(ReplayHeader header, IReadOnlyList<ReplayFrame> frames, bool cutOff)
    {
        Header = header;
        Frames = frames;
        EndedMidLine = cutOff;
    }

    public ReplayHeader Header { get; }

    /// <summary>The recorded frames, the first one first.</summary>
    public IReadOnlyList<ReplayFrame> Frames { get; }

    /// <summary>The recording ended in the middle of a line (the run that made it did not end cleanly).</summary>
    public bool EndedMidLine { get; }

    public static ReplayFile Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ReplayFileException($"the recording '{path}' does not exist.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFileException($"the recording '{path}' cannot be read: {e.Message}");
        }
        return Parse(bytes, path);
    }

    /// <summary>Reads a recording's bytes; <paramref name="name"/> names it in messages.</summary>
    public static ReplayFile Parse(ReadOnlySpan<byte> bytes, string name)
    {
        var frames = new List<ReplayFrame>();
        ReplayHeader? header = null;
        var lineNumber = 0;
        var cutOff = false;
        while (bytes.Length > 0)
        {
            lineNumber++;
            var end = bytes.IndexOf((byte)'\n');
            var complete = end >= 0;
            var line = complete ? bytes[..end] : bytes;
            bytes = complete ? bytes[(end + 1)..] : ReadOnlySpan<byte>.Empty;
            if (line.Length > 0 && line[^1] == (byte)'\r') line = line[..^1];
            try
            {
                if (header is null) header = ReadHeader(line, name);
                else frames.Add(ReadFrame(line, frames.Count + 1));
            }
            catch (Exception e) when (e is JsonException or InvalidDataException)
            {
                // Only the very last piece of the file can be a write the crash cut short.
                if (!complete && header is not null)
                {
                    cutOff = true;
                    break;
                }
                throw new ReplayFileException($"the recording '{name}' is broken at line {lineNumber}: {Reason(e)}");
            }
        }
        if (header is null) throw new ReplayFileException($"the recording '{name}' is empty: it has no header line.");
        return new ReplayFile(header, frames, cutOff);
    }

    private static ReplayHeader ReadHeader(ReadOnlySpan<byte> line, string name)
    {
        var header = JsonSerializer.Deserialize(line, ReplayJsonContext.Default.ReplayHeader)
            ?? throw new InvalidDataException("the header is null, not an object.");
        if (header.Recording != ReplayHeader.Marker) throw new InvalidDataException($"it is not a recording of this game (\"recording\" is \"{header.Recording}\").");
        // Another version's game may play the same input differently: refuse it rather than replay something else.
        if (header.Format != ReplayHeader.CurrentFormat || header.Version != GameVersion.Current)
            throw new ReplayFileException($"the recording '{name}' was made by Crate Heroes {header.Version} (format {header.Format}); this is {GameVersion.Current} (format {ReplayHeader.CurrentFormat}), which cannot replay it.");
        if (Array.IndexOf(CommandLine.SceneNames.All, header.Scene) < 0) throw new InvalidDataException($"\"scene\" is \"{header.Scene}\", not one of {string.Join(", ", CommandLine.SceneNames.All)}.");
        return header;
    }

    private static ReplayFrame ReadFrame(ReadOnlySpan<byte> line, int expected)
    {
        var frame = JsonSerializer.Deserialize(line, ReplayJsonContext.Default.ReplayFrame)
            ?? throw new InvalidDataException("the frame is null, not an object.");
        if (frame.Frame != expected) throw new InvalidDataException($"frame {frame.Frame} where frame {expected} was due.");
        if (!float.IsFinite(frame.FrameTime) || frame.FrameTime < 0f || frame.FrameTime > 1f)
            throw new InvalidDataException($"the frame time {frame.FrameTime} is not between 0 and 1 second.");
        if (frame.Pointer is { } pointer)
        {
            foreach (var change in pointer)
            {
                if (change is null) throw new InvalidDataException("a pointer change is null.");
                if (change.Kind is not (ReplayPointerChange.Press or ReplayPointerChange.Move or ReplayPointerChange.Release))
                    throw new InvalidDataException($"the pointer change \"{change.Kind}\" is not press, move or release.");
                if (!float.IsFinite(change.X) || !float.IsFinite(change.Y)) throw new InvalidDataException("a pointer position is not a finite number.");
            }
        }
        if (frame.Keys is { } keys)
        {
            foreach (var key in keys)
            {
                if (key is null) throw new InvalidDataException("a key press is null.");
                var isCharacter = key.Character is { Length: 1 };
                var isKey = key.Key is not null && Enum.TryParse<Engine.UI.TextInputKey>(key.Key, ignoreCase: false, out _) && !int.TryParse(key.Key, out _);
                if (isCharacter == isKey) throw new InvalidDataException("a key press needs exactly one of \"c\" (one character) or \"key\" (Backspace, Enter or Escape).");
            }
        }
        return frame;
    }

    private static string Reason(Exception e) => e is JsonException { Message: var message } ? message : e.Message;
}
