using System.Globalization;
using System.Text.Json;
using Norvale.Engine;
using Norvale.Engine.Core;

namespace Norvale.Game;

/// <summary>
/// Reads the fields of one object of a tuning file, each required, turning every missing or misshapen value into a
/// <see cref="TuningFileException"/> that names the file and the field.
/// </summary>
internal sealed class TuningSection
{
    private readonly JsonElement element;
    private readonly string fileName;
    private readonly string path;
    private readonly TemplateLibrary templates;
    private readonly HashSet<string> read = new(StringComparer.Ordinal);

    private TuningSection(JsonElement element, string fileName, string path, TemplateLibrary templates)
    {
        this.element = element;
        this.fileName = fileName;
        this.path = path;
        this.templates = templates;
    }

    /// <summary>The object <paramref name="name"/> at the top of the file.</summary>
    public static TuningSection Of(JsonElement root, string name, string fileName, TemplateLibrary templates)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new TuningFileException(fileName, null, "must hold a JSON object at the top.");
        if (!root.TryGetProperty(name, out var section)) throw new TuningFileException(fileName, name, "is missing.");
        if (section.ValueKind != JsonValueKind.Object) throw new TuningFileException(fileName, name, "must be an object.");
        return new TuningSection(section, fileName, name, templates);
    }

    /// <summary>The object <paramref name="name"/> inside this one.</summary>
    public TuningSection Child(string name)
    {
        var value = Required(name);
        if (value.ValueKind != JsonValueKind.Object) throw Fail(FieldPath(name), "must be an object.");
        return new TuningSection(value, fileName, FieldPath(name), templates);
    }

    /// <summary>A non-empty list of objects inside this one, each read as a section of its own.</summary>
    public List<TuningSection> ChildList(string name)
    {
        var value = RequiredArray(name);
        var list = new List<TuningSection>(value.GetArrayLength());
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            var itemPath = ItemPath(name, index++);
            if (item.ValueKind != JsonValueKind.Object) throw Fail(itemPath, "must be an object.");
            list.Add(new TuningSection(item, fileName, itemPath, templates));
        }
        return list;
    }

    /// <summary>Whether the optional field <paramref name="name"/> is there; a field asked about is a known one.</summary>
    public bool Has(string name)
    {
        read.Add(name);
        return element.TryGetProperty(name, out _);
    }

    /// <summary>A piece of text.</summary>
    public string Text(string name)
    {
        var value = Required(name);
        if (value.ValueKind != JsonValueKind.String) throw Fail(FieldPath(name), "must be a text.");
        return value.GetString()!;
    }

    /// <summary>A whole number.</summary>
    public int Int(string name)
    {
        var value = Required(name);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number)) throw Fail(FieldPath(name), "must be a whole number.");
        return number;
    }

    /// <summary>Fails naming the field when <paramref name="valid"/> is false.</summary>
    public void Require(bool valid, string name, string problem)
    {
        if (!valid) throw Fail(FieldPath(name), problem);
    }

    public float Float(string name)
    {
        var value = Required(name);
        return ToFloat(value, FieldPath(name));
    }

    /// <summary>A number above zero: a distance, a time or a speed.</summary>
    public float PositiveFloat(string name)
    {
        var number = Float(name);
        if (!(number > 0f)) throw Fail(FieldPath(name), "must be above 0.");
        return number;
    }

    /// <summary>A share of a whole: above 0 and at most 1.</summary>
    public float Fraction(string name)
    {
        var number = Float(name);
        if (!(number > 0f) || number > 1f) throw Fail(FieldPath(name), "must be above 0 and at most 1.");
        return number;
    }

    /// <summary>A whole number, at least <paramref name="minimum"/>.</summary>
    public int Int(string name, int minimum)
    {
        var value = Required(name);
        var fieldPath = FieldPath(name);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number)) throw Fail(fieldPath, "must be a whole number.");
        if (number < minimum) throw Fail(fieldPath, $"must be at least {minimum.ToString(CultureInfo.InvariantCulture)}.");
        return number;
    }

    /// <summary>One of the names of <typeparamref name="TEnum"/>, written as it stands.</summary>
    public TEnum Enum<TEnum>(string name) where TEnum : struct, Enum
    {
        var value = Required(name);
        var text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        if (text is null || !System.Enum.IsDefined(typeof(TEnum), text) || !System.Enum.TryParse<TEnum>(text, out var result))
        {
            throw Fail(FieldPath(name), $"must be one of: {string.Join(", ", System.Enum.GetNames<TEnum>())}.");
        }
        return result;
    }

    /// <summary>A non-empty list of whole numbers, none below <paramref name="minimum"/>.</summary>
    public List<int> IntList(string name, int minimum)
    {
        var value = RequiredArray(name);
        var list = new List<int>(value.GetArrayLength());
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            var itemPath = ItemPath(name, index++);
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var number)) throw Fail(itemPath, "must be a whole number.");
            if (number < minimum) throw Fail(itemPath, $"must be at least {minimum.ToString(CultureInfo.InvariantCulture)}.");
            list.Add(number);
        }
        return list;
    }

    /// <summary>A colour written as [red, green, blue, alpha], each from 0 to 1.</summary>
    public Color Color(string name)
    {
        var value = Required(name);
        var fieldPath = FieldPath(name);
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 4) throw Fail(fieldPath, "must be a colour: [red, green, blue, alpha], each from 0 to 1.");
        Span<float> channels = stackalloc float[4];
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            var channel = ToFloat(item, ItemPath(name, index));
            if (channel < 0f || channel > 1f) throw Fail(ItemPath(name, index), "must be from 0 to 1.");
            channels[index++] = channel;
        }
        return new Color(channels[0], channels[1], channels[2], channels[3]);
    }

    /// <summary>A set of layers written as the list of their numbers, such as [8].</summary>
    public LayerMask Layers(string name)
    {
        var value = RequiredArray(name);
        var mask = LayerMask.Nothing;
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var layer) || layer < 0 || layer > 31)
            {
                throw Fail(ItemPath(name, index), "must be a layer number from 0 to 31.");
            }
            mask = mask.With(layer);
            index++;
        }
        return mask;
    }

    /// <summary>The game's template with the name the field holds.</summary>
    public Template Template(string name)
    {
        var value = Required(name);
        return ToTemplate(value, FieldPath(name));
    }

    /// <summary>A non-empty list of template names.</summary>
    public List<Template> TemplateList(string name)
    {
        var value = RequiredArray(name);
        var list = new List<Template>(value.GetArrayLength());
        var index = 0;
        foreach (var item in value.EnumerateArray()) list.Add(ToTemplate(item, ItemPath(name, index++)));
        return list;
    }

    /// <summary>Fails on a field nothing read: most often a misspelt name whose real field is then missing too.</summary>
    public void RejectUnknownFields()
    {
        foreach (var property in element.EnumerateObject())
        {
            if (!read.Contains(property.Name)) throw Fail(FieldPath(property.Name), "is not a known field.");
        }
    }

    private JsonElement Required(string name)
    {
        read.Add(name);
        if (!element.TryGetProperty(name, out var value)) throw Fail(FieldPath(name), "is missing.");
        return value;
    }

    private JsonElement RequiredArray(string name)
    {
        var value = Required(name);
        if (value.ValueKind != JsonValueKind.Array) throw Fail(FieldPath(name), "must be a list.");
        if (value.GetArrayLength() == 0) throw Fail(FieldPath(name), "must not be empty.");
        return value;
    }

    private float ToFloat(JsonElement value, string fieldPath)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            throw Fail(fieldPath, "must be a number.");
        }
        return number;
    }

    private Template ToTemplate(JsonElement value, string fieldPath)
    {
        if (value.ValueKind != JsonValueKind.String) throw Fail(fieldPath, "must be the name of a template.");
        var templateName = value.GetString()!;
        if (!templates.TryGet(templateName, out var template)) throw Fail(fieldPath, $"names the template \"{templateName}\", which the game does not have.");
        return template;
    }

    private string FieldPath(string name) => path + "." + name;

    private string ItemPath(string name, int index) => $"{path}.{name}[{index.ToString(CultureInfo.InvariantCulture)}]";

    private TuningFileException Fail(string fieldPath, string problem) => new(fileName, fieldPath, problem);
}
