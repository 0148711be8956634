using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;

namespace Norvale.Game.Tests.Content.Environment;

public sealed class StageOneFloorTests
{
    /// <summary>
    /// A carried part is moved by hand, not by the solver, so it can press a loose part lying in its way down into the
    /// floor. Let go, that part must come back out on top: out of the floor's underside it would be out of reach.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.3f)]
    public void A_loose_body_pressed_deep_into_the_floor_comes_back_out_on_top(float depth)
    {
        var host = GameWorld.Start();
        var world = host.World;
        var lump = world.CreateObject("Pressed part");
        // Beside the box spot, clear of the crate and its parts; its middle below the floor's top by depth.
        lump.Transform.Position = new Vector3(3f, -depth, -2f);
        lump.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
        var body = lump.AddComponent<Rigidbody>();
        body.Velocity = Vector3.Zero;

        host.RunSeconds(1.5f);

        var y = lump.Transform.Position.Y;
        Assert.True(y > 0.1f && y < 0.2f, $"the part's middle is at y = {y}, not resting on the floor at 0.15");
    }
}
