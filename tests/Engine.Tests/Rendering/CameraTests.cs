/*
 * Checks that the camera's conversions between world, screen and viewport agree with one another,
 * with its matrices and with its lens settings, and that the right main camera is chosen. Most
 * tests run in perspective and in orthographic projection, since the two compute rays and edges
 * differently. PlacedCamera gives a moved and turned view, so a mistake in handling position or
 * rotation shows up, while the test of the view edges uses an untouched camera to keep the
 * expected points simple. Expected pixels are derived from Screen, so no fixed resolution is
 * assumed.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;

namespace Norvale.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Compares by distance because the conversions go through float matrices and trigonometry,
    /// where exact equality would fail on rounding.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>A camera off the origin, pitched down and turned a little, as game views are.</summary>
    private static Camera PlacedCamera(World world, bool orthographic)
    {
        var go = world.CreateObject("Camera");
        go.Transform.Position = new Vector3(1f, 8f, -10f);
        go.Transform.EulerAngles = new Vector3(30f, 15f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 6f;
        camera.FieldOfView = 50f;
        camera.NearClip = 0.3f;
        camera.FarClip = 100f;
        return camera;
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(false, 3f, 1f, 2f)]
    [InlineData(false, -4f, 2f, 5f)]
    [InlineData(false, 2f, -1f, -3f)]
    [InlineData(false, 10f, 0f, 30f)]
    [InlineData(true, 0f, 0f, 0f)]
    [InlineData(true, 3f, 1f, 2f)]
    [InlineData(true, -4f, 2f, 5f)]
    [InlineData(true, 2f, -1f, -3f)]
    [InlineData(true, 10f, 0f, 30f)]
    public void The_ray_through_a_points_screen_position_passes_through_the_point(bool orthographic, float x, float y, float z)
    {
        var camera = PlacedCamera(TestWorld.Create().World, orthographic);
        var point = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        Assert.True(screen.Z > 0f);
        // The ray's direction has unit length, so this dot product is the distance along the ray
        // to the spot nearest the point; if the ray really hits the point, GetPoint returns the
        // point itself.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.True(along > 0f, "the point lies ahead of the ray's origin");
        Near(point, ray.GetPoint(along));
        // The Z from WorldToScreenPoint carries the depth, so the same vector can be passed back
        // unchanged to recover the point.
        Near(point, camera.ScreenToWorldPoint(screen));

        // The matrices the renderer draws with put the point on the same pixel.
        var clip = Vector4.Transform(new Vector4(point, 1f), camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        // Dividing by W gives -1 to 1 across the view, which is then moved to 0 to 1 and scaled to
        // pixels: 0 lands on half the width. Y is not flipped, so screen Y grows upwards.
        var drawn = new Vector2((clip.X / clip.W + 1f) * 0.5f * Screen.Width, (clip.Y / clip.W + 1f) * 0.5f * Screen.Height);
        Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), drawn) < 1e-2f, $"picked at {screen}, drawn at {drawn}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_centre_of_the_screen_looks_along_the_camera_forward(bool orthographic)
    {
        var camera = PlacedCamera(TestWorld.Create().World, orthographic);
        var forward = camera.Transform.Forward;

        var ray = camera.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f));

        Near(forward, ray.Direction);
        // Rays start on the near clip plane, not at the camera's position, so distances along a
        // ray are measured from there.
        Near(camera.Transform.Position + forward * camera.NearClip, ray.Origin);
        // The Z of a screen point is the distance in front of the camera in world units, so a
        // point 7 ahead comes back as 7.
        Near(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 7f), camera.WorldToScreenPoint(camera.Transform.Position + forward * 7f), 1e-2f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Camera_right_and_up_show_as_screen_right_and_up_and_depth_spans_the_clip_range(bool orthographic)
    {
        var camera = PlacedCamera(TestWorld.Create().World, orthographic);
        var t = camera.Transform;
        var ahead = t.Position + t.Forward * 10f;

        var right = camera.WorldToScreenPoint(ahead + t.Right);
        var up = camera.WorldToScreenPoint(ahead + t.Up);

        // The one-pixel margin demands a real move to the right, while the other axis may drift
        // only by rounding.
        Assert.True(right.X > Screen.Width / 2f + 1f && MathF.Abs(right.Y - Screen.Height / 2f) < 1e-2f, $"right showed at {right}");
        Assert.True(up.Y > Screen.Height / 2f + 1f && MathF.Abs(up.X - Screen.Width / 2f) < 1e-2f, $"up showed at {up}");
        // Depth after the divide runs from -1 at the near plane to 1 at the far plane, not from 0
        // to 1 as the System.Numerics projection helpers produce.
        Assert.Equal(-1f, ClipDepth(camera, t.Position + t.Forward * camera.NearClip), 3);
        Assert.Equal(1f, ClipDepth(camera, t.Position + t.Forward * camera.FarClip), 3);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 0.45f)]
    [InlineData(true, 0f)]
    [InlineData(true, 0.45f)]
    public void The_view_edges_are_where_the_field_of_view_or_size_and_aspect_put_them(bool orthographic, float aspectOverride)
    {
        var world = TestWorld.Create().World;
        var camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.FieldOfView = 60f;
        camera.OrthographicSize = 4f;
        // A row with 0 leaves Aspect unset, in which case the camera must follow the screen's own
        // proportions.
        if (aspectOverride > 0f) camera.Aspect = aspectOverride;
        const float depth = 10f;

        // The field of view is the full vertical angle, so 60 degrees gives 30 to each side, and
        // at depth 10 the half height is 10 * tan(30°), about 5.77. In orthographic projection the
        // size is itself the half height, 4 at any depth.
        var halfHeight = orthographic ? 4f : depth * MathF.Tan(MathF.PI / 6f);
        var aspect = aspectOverride > 0f ? aspectOverride : Screen.Width / (float)Screen.Height;
        Near(new Vector3(halfHeight * aspect, halfHeight, depth), camera.ScreenToWorldPoint(new Vector3(Screen.Width, Screen.Height, depth)));
        // Viewport coordinates run from 0 to 1, with (0, 0) at the bottom left, the corner
        // opposite the one checked above.
        Near(new Vector3(-halfHeight * aspect, -halfHeight, depth), camera.ViewportToWorldPoint(new Vector3(0f, 0f, depth)));
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_camera_tagged_as_main()
    {
        var host = TestWorld.Create();
        var world = host.World;
        // Created first but without the tag, so creation order alone must not make it the main
        // camera.
        world.CreateObject("untagged").AddComponent<Camera>();
        var first = Tagged(world, "first");
        var second = Tagged(world, "second");

        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        first.Enabled = true;
        // A camera on an inactive object does not count either, even though its own Enabled is
        // still true.
        second.GameObject.SetActive(false);
        Assert.Same(first, world.Rendering.MainCamera);
        world.Destroy(first.GameObject);
        // The step gives the destruction time to take effect. With the first camera gone, the
        // second inactive and the third untagged, nothing qualifies and Main is null.
        host.Step();
        Assert.Null(Camera.Main);

        static Camera Tagged(World world, string name)
        {
            var go = world.CreateObject(name);
            go.Tag = Camera.MainCameraTag;
            return go.AddComponent<Camera>();
        }
    }

    /// <summary>
    /// Returns depth as the renderer's projection sees it. The divide by W matters in perspective,
    /// where W changes with distance; in orthographic projection W stays 1.
    /// </summary>
    private static float ClipDepth(Camera camera, Vector3 point)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), camera.ViewProjectionMatrix);
        return clip.Z / clip.W;
    }
}
