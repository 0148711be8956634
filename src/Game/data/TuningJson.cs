using System.Text.Json;

namespace Norvale.Game;

/// <summary>
/// The file reading and JSON parsing every tuning reader starts with, so an unreadable file or broken JSON is reported
/// the same way, with the file named, whichever section the reader goes on to check.
/// </summary>
internal static class TuningJson
{
    /// <summary>Parses the text; <paramref name="fileName"/> only names the file in error messages.</summary>
    /// <exception cref="TuningFileException">The text is not JSON.</exception>
    public static JsonDocument Parse(string json, string fileName)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new TuningFileException(fileName, null, $"is not valid JSON ({e.Message})", e);
        }
    }

    /// <summary>Reads the whole file at <paramref name="path"/>.</summary>
    /// <exception cref="TuningFileException">The file cannot be read.</exception>
    public static string ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new TuningFileException(path, null, $"could not be read ({e.Message})", e);
        }
    }
}
