using Norvale.Engine.Core;
using Norvale.Engine.Scenes;

namespace Norvale.Desktop.Tests.Rendering;

/// <summary>A scene whose objects a test builds.</summary>
internal sealed class BuiltScene(string name, Action<World> build) : SceneDefinition
{
    public override string Name => name;

    public override void Build(World world) => build(world);
}
