using System.Text.Json;

namespace Norvale.Game;

/// <summary>
/// Reads the members of a stored document one by one, so that a member that is missing or has the wrong shape
/// keeps its default alone instead of costing the whole document. A wrong shape is noted, a missing member is not:
/// older documents simply lack newer members.
/// </summary>
internal static class SavedMember
{
    private const string ValueName = "Value";

    /// <summary>The record under <paramref name="name"/>; false when it is absent or (noted) not an object.</summary>
    public static bool TryGetRecord(JsonElement record, string name, SaveReadIssues issues, out JsonElement member)
    {
        if (!record.TryGetProperty(name, out member)) return false;
        if (member.ValueKind == JsonValueKind.Object) return true;
        issues.Note(name);
        return false;
    }

    public static void Read(JsonElement record, string name, StoredValue<int> target, SaveReadIssues issues)
    {
        if (!TryGetValue(record, name, issues, out var value)) return;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)) target.Load(number);
        else issues.Note(name);
    }

    public static void Read(JsonElement record, string name, StoredValue<bool> target, SaveReadIssues issues)
    {
        if (!TryGetValue(record, name, issues, out var value)) return;
        if (value.ValueKind == JsonValueKind.True) target.Load(true);
        else if (value.ValueKind == JsonValueKind.False) target.Load(false);
        else issues.Note(name);
    }

    /// <summary>A list with anything but whole numbers in it is not a list of numbers: it keeps its default.</summary>
    public static void Read(JsonElement record, string name, StoredValue<List<int>> target, SaveReadIssues issues)
    {
        if (!TryGetValue(record, name, issues, out var value)) return;
        if (value.ValueKind != JsonValueKind.Array)
        {
            issues.Note(name);
            return;
        }
        var list = new List<int>(value.GetArrayLength());
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var number))
            {
                issues.Note(name);
                return;
            }
            list.Add(number);
        }
        target.Load(list);
    }

    private static bool TryGetValue(JsonElement record, string name, SaveReadIssues issues, out JsonElement value)
    {
        value = default;
        if (!TryGetRecord(record, name, issues, out var stored)) return false;
        if (stored.TryGetProperty(ValueName, out value)) return true;
        issues.Note(name);
        return false;
    }
}
