/*
 * Defines a scene from a name and an optional build callback; with no callback, Build adds
 * nothing.
 */
using Norvale.Engine.Core;
using Norvale.Engine.Scenes;

namespace Norvale.Engine.Tests;

internal sealed class EmptyScene(string name, Action<World>? build = null) : SceneDefinition
{
    public override string Name => name;

    public override void Build(World world) => build?.Invoke(world);
}
