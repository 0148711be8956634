using System.Text.Json;

namespace Norvale.Game;

/// <summary>The saved progress as text: compact JSON, members in declaration order, each stored value as {"Value":…}.</summary>
internal static class SaveDocument
{
    public static string Write(SaveLoadData data) => JsonSerializer.Serialize(data, SaveDocumentJsonContext.Default.SaveLoadData);

    /// <summary>
    /// Reads a stored document onto a fresh set of defaults. False when the text is not JSON or not an object at the
    /// top, which the caller treats as a damaged save rather than as an empty one.
    /// </summary>
    public static bool TryRead(string text, out SaveLoadData data) => TryRead(text, out data, new SaveReadIssues());

    /// <summary>As <see cref="TryRead(string, out SaveLoadData)"/>, noting in <paramref name="issues"/> the members that had the wrong shape.</summary>
    public static bool TryRead(string text, out SaveLoadData data, SaveReadIssues issues)
    {
        data = new SaveLoadData();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return false;
            data.ReadFrom(document.RootElement, issues);
            return true;
        }
        catch (JsonException)
        {
            data = new SaveLoadData();
            return false;
        }
    }
}
