/*
 * Keys each template by its own Name; a lookup that misses returns false from TryGet but throws
 * from Get.
 */
namespace Norvale.Engine.Core;

/// <summary>Templates by name, so data files can refer to them.</summary>
public sealed class TemplateLibrary
{
    /// <summary>
    /// Ordinal comparison is case-sensitive: "Arrow" and "arrow" are two templates.
    /// </summary>
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    public void Add(Template template)
    {
        if (!templates.TryAdd(template.Name, template))
        {
            throw new ArgumentException($"A template named '{template.Name}' is already registered.", nameof(template));
        }
    }

    /// <summary>
    /// On false, template is null despite its non-nullable type.
    /// </summary>
    public bool TryGet(string name, out Template template) => templates.TryGetValue(name, out template!);

    public Template Get(string name) =>
        templates.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"No template named '{name}'.");

    /// <summary>
    /// A live view: calling Add while enumerating it breaks the enumeration.
    /// </summary>
    public IEnumerable<string> Names => templates.Keys;
}
