namespace Norvale.Engine.Core;

/// <summary>
/// A named factory that builds a fresh object tree. Creating an instance runs the factory inside a construction
/// scope, so the tree's components wake only once the whole tree (and every field the factory sets) is in place.
/// </summary>
public sealed class Template
{
    private readonly Func<World, GameObject> build;

    public Template(string name, Func<World, GameObject> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    internal GameObject Build(World world) => build(world);

    public override string ToString() => $"Template '{Name}'";
}
