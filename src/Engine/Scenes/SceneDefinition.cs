using Norvale.Engine.Core;

namespace Norvale.Engine.Scenes;

/// <summary>
/// A scene written in code: <see cref="Build"/> creates its objects. While it runs, every object created goes into
/// the scene being loaded, and nothing wakes until the whole scene is built.
/// </summary>
public abstract class SceneDefinition
{
    public abstract string Name { get; }

    public abstract void Build(World world);
}
