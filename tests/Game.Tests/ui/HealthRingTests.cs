/*
 * Checks the health ring that HealthRingUI.Attach gives a fighter: its place on screen, its fill
 * and its lifetime. Fighter builds a tilted camera and one fighter with a ring, then steps a frame
 * so the ring is set up before a test uses it.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.UI;

namespace Norvale.Game.Tests.UI;

public sealed class HealthRingTests
{
    private static (Norvale.Engine.Hosting.HeadlessHost Host, GameObject Fighter, HealthRing Ring, Camera Camera) Fighter()
    {
        var host = GameTestWorld.Create();
        var cameraObject = host.World.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0f, 8f, -10f);
        cameraObject.Transform.LookAt(Vector3.Zero);
        var fighter = host.World.CreateObject("Fighter");
        var ring = HealthRingUI.Attach(fighter, HealthRingUI.HeroColor);
        host.Step();
        return (host, fighter, ring, camera);
    }

    [Fact]
    public void The_ring_is_hidden_until_shown_then_stays_over_the_head_as_the_fighter_walks()
    {
        var (host, fighter, ring, camera) = Fighter();
        Assert.False(ring.IsShown);

        ring.Show();
        foreach (var position in new[] { new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 3f), new Vector3(-1.5f, 0f, -2f) })
        {
            fighter.Transform.Position = position;
            host.Step();
            // The expected centre is the point HeadHeight above the fighter's position, projected
            // through the camera. The ring must be within half a pixel of it one frame after each
            // move.
            var head = camera.WorldToScreenPoint(position + new Vector3(0f, HealthRingUI.HeadHeight, 0f));
            var centre = ring.Fill!.GetComponent<RectTransform>()!.ScreenRect.Center;
            Assert.True(Vector2.Distance(new Vector2(head.X, head.Y), centre) < 0.5f, $"ring at {centre}, head at {head}");
        }
    }

    [Theory]
    [InlineData(0.6f, 0.6f)]
    [InlineData(-0.25f, 0f)]
    [InlineData(1.5f, 1f)]
    public void The_fill_changes_over_time_within_its_range(float asked, float expected)
    {
        var (host, _, ring, _) = Fighter();
        ring.Show();
        // Starting from 0.3 makes each case a real change, including those clamped to 0 and 1.
        ring.Fill!.FillAmount = 0.3f;

        ring.FillTo(asked, 0.35f);
        host.RunSeconds(0.2f);
        // After 0.2 of the 0.35 seconds the fill must still be on its way; 0.4 seconds in total is
        // past the end.
        Assert.NotEqual(expected, ring.Amount);
        host.RunSeconds(0.2f);

        Assert.Equal(expected, ring.Amount, 4);
    }

    [Fact]
    public void The_ring_goes_with_its_fighter()
    {
        var (host, fighter, ring, _) = Fighter();

        // Only the fighter is destroyed, so the ring has to follow without a call of its own.
        host.World.Destroy(fighter);
        host.Step();

        Assert.False(ring.IsAlive());
    }
}
