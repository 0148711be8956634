using System.Text.Json;

/// <summary>
/// Reads the members of a stored document one by one, so that a member that is missing or has the wrong shape
/// keeps its default alone instead of costing the whole document.
/// </summary>
internal static class SavedMember
{
    private const string ValueName = "Value";

    public static bool TryGetRecord(JsonElement record, string name, out JsonElement member) =>
        record.TryGetProperty(name, out member) && member.ValueKind == JsonValueKind.Object;

    public static void Read(JsonElement record, string name, StoredValue<int> target)
    {
        if (TryGetValue(record, name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
        {
            target.Load(number);
        }
    }

    public static void Read(JsonElement record, string name, StoredValue<bool> target)
    {
        if (!TryGetValue(record, name, out var value)) return;
        if (value.ValueKind == JsonValueKind.True) target.Load(true);
        else if (value.ValueKind == JsonValueKind.False) target.Load(false);
    }

    /// <summary>A list with anything but whole numbers in it is not a list of numbers: it keeps its default.</summary>
    public static void Read(JsonElement record, string name, StoredValue<List<int>> target)
    {
        if (!TryGetValue(record, name, out var value) || value.ValueKind != JsonValueKind.Array) return;
        var list = new List<int>(value.GetArrayLength());
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var number)) return;
            list.Add(number);
        }
        target.Load(list);
    }

    private static bool TryGetValue(JsonElement record, string name, out JsonElement value)
    {
        value = default;
        return TryGetRecord(record, name, out var stored) && stored.TryGetProperty(ValueName, out value);
    }
}
