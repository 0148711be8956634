using Norvale.Engine.Core;
using Norvale.Engine.Hosting;

namespace Norvale.Game.Tests.util;

/// <summary>A headless world at 60 frames per second with one routine owner in it.</summary>
internal sealed class RoutineFixture
{
    public RoutineFixture()
    {
        Host = GameTestWorld.Create();
        Owner = Host.World.CreateObject("Owner").AddComponent<RoutineOwner>();
    }

    public HeadlessHost Host { get; }

    public RoutineOwner Owner { get; }

    public float Now => Host.World.Clock.Time;

    public void Step(int frames = 1) => Host.Step(frames);
}
