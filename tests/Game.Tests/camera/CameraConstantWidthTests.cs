/*
 * Tests the component that adapts a camera's view to the shape of the screen. The first test sets
 * up a perspective or an orthographic camera with a given aspect, runs two frames and reads the
 * resulting field of view or size. The second puts the component on an object without a camera and
 * expects a console message and a disabled component.
 */
using Norvale.Engine.Rendering;

namespace Norvale.Game.Tests.camera;

public sealed class CameraConstantWidthTests
{
    private const float Portrait = 720f / 1280f;
    private const float TallPhone = 9f / 19.5f;

    /// <summary>
    /// On the tall phone half the designed width is tan 30° × 0.5625 = 0.3248. Divided by the
    /// aspect 0.4615 that is 0.7036, the tangent of 35.13°, which gives 70.264 degrees in full. A
    /// blend of 0.5 lies midway between that and 60, at 65.132, and a blend of 7 counts as 1.
    /// </summary>
    [Theory]
    // Designed at 720 × 1280 with 60 degrees: the design screen keeps them, a narrower one sees taller to keep the width.
    [InlineData(false, Portrait, 0f, 60f)]
    [InlineData(false, TallPhone, 0f, 70.264f)]
    [InlineData(false, 0.75f, 0f, 46.826f)]
    [InlineData(false, TallPhone, 1f, 60f)]
    [InlineData(false, TallPhone, 0.5f, 65.132f)]
    [InlineData(false, TallPhone, 7f, 60f)]
    // Orthographic: the size grows by the designed over the present aspect.
    [InlineData(true, Portrait, 0f, 5f)]
    [InlineData(true, TallPhone, 0f, 6.09375f)]
    [InlineData(true, TallPhone, 1f, 5f)]
    public void The_view_keeps_the_designed_width_or_by_the_blend_the_height(bool orthographic, float aspect, float widthOrHeight, float expected)
    {
        var host = GameTestWorld.Create();
        var camera = host.World.CreateObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.FieldOfView = 60f;
        camera.OrthographicSize = 5f;
        camera.Aspect = aspect;
        camera.GameObject.AddComponent<CameraConstantWidth>().m_WidthOrHeight = widthOrHeight;

        host.Step(2);

        Assert.Equal(expected, orthographic ? camera.OrthographicSize : camera.FieldOfView, 2);
    }

    [Fact]
    public void Without_a_camera_it_says_so_and_switches_itself_off()
    {
        var w = CameraWorld.Create(withRig: false);
        var width = w.World.CreateObject("No camera").AddComponent<CameraConstantWidth>();

        w.Host.Step();

        Assert.False(width.Enabled);
        Assert.Contains("CameraConstantWidth on 'No camera' needs a Camera", w.Console);
    }
}
