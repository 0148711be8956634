using Norvale.Engine.Core;
using Norvale.Engine.Scenes;

namespace Norvale.Game.Tests;

/// <summary>A scene built by a delegate, for tests.</summary>
internal sealed class LambdaScene(string name, Action<World>? build = null) : SceneDefinition
{
    public override string Name => name;

    public override void Build(World world) => build?.Invoke(world);
}
