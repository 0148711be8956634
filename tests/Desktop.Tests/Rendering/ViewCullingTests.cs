using System.Numerics;
using Norvale.Desktop.Rendering;

namespace Norvale.Desktop.Tests.Rendering;

/// <summary>Skipping draws no view can see: only what lies wholly outside goes, and a shape's bound never falls short of it.</summary>
public class ViewCullingTests
{
    // A GL camera at the origin looking down -z, 60 degrees up and down, near 0.1, far 50.
    private static readonly ViewVolume Camera = ViewVolume.From(Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 1f, 0.1f, 50f));

    public static TheoryData<Vector3, float, bool> Spheres => new()
    {
        { new Vector3(0f, 0f, -10f), 0.5f, true },
        { new Vector3(0f, 0f, 10f), 0.5f, false },
        { new Vector3(-30f, 0f, -10f), 0.5f, false },
        // Centre outside, rim inside: still drawn.
        { new Vector3(-6.2f, 0f, -10f), 1f, true },
        { new Vector3(0f, 0f, -60f), 5f, false },
        { new Vector3(0f, 0f, -52f), 5f, true },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void Only_spheres_wholly_outside_the_view_are_skipped(Vector3 centre, float radius, bool shown) =>
        Assert.Equal(shown, Camera.MayShow(centre, radius));

    public static TheoryData<Vector3, Vector3, bool> Boxes => new()
    {
        // A chunk of ground, wide and low: min corner, max corner, whether it may show.
        { new Vector3(-4f, -0.5f, -14f), new Vector3(4f, 0.5f, -6f), true },
        { new Vector3(-4f, -0.5f, 6f), new Vector3(4f, 0.5f, 14f), false },
        // Left of the view, but a sphere round it would reach in: the box is skipped.
        { new Vector3(-12f, -0.5f, -14f), new Vector3(-9f, 0.5f, -6f), false },
        // Straddling the left side: drawn.
        { new Vector3(-10f, -0.5f, -14f), new Vector3(-2f, 0.5f, -6f), true },
        // Round the camera itself.
        { new Vector3(-4f, -0.5f, -4f), new Vector3(4f, 0.5f, 4f), true },
        { new Vector3(-4f, -0.5f, -60f), new Vector3(4f, 0.5f, -52f), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Only_boxes_wholly_outside_the_view_are_skipped(Vector3 min, Vector3 max, bool shown)
    {
        var box = new BoxBound(min, max);
        Assert.Equal(shown, Camera.MayShow(box));
        // Any corner or the centre in view means the box is kept; the sphere round it is never the tighter test,
        // and for the box beside the view it is the looser one.
        Span<Vector3> points = stackalloc Vector3[] { min, max, new(min.X, min.Y, max.Z), new(max.X, min.Y, min.Z), box.Centre };
        foreach (Vector3 p in points)
        {
            if (Camera.MayShow(p, 0f)) Assert.True(shown, $"{p} is in view");
        }
        if (shown) Assert.True(Camera.MayShow(box.Centre, box.HalfSize.Length()));
        if (min.X == -12f) Assert.True(Camera.MayShow(box.Centre, box.HalfSize.Length()));
        // Its shadow may reach the view whenever the box itself may show.
        if (shown) Assert.True(Camera.MayShadow(box, new Vector3(-1f, -1f, 0f)));
    }

    [Fact]
    public void A_box_out_of_view_is_kept_for_the_shadow_map_only_when_the_light_carries_its_shadow_in()
    {
        var leftOfView = new BoxBound(new Vector3(-12f, -0.5f, -14f), new Vector3(-9f, 0.5f, -6f));
        Assert.True(Camera.MayShadow(leftOfView, new Vector3(1f, -1f, 0f)));
        Assert.False(Camera.MayShadow(leftOfView, new Vector3(-1f, -1f, 0f)));
        Assert.False(Camera.MayShadow(leftOfView, new Vector3(0f, -1f, 0f)));
    }

    public static TheoryData<Vector3, Vector3, bool> Casters => new()
    {
        // Left of the view: its shadow reaches in when the light travels right, never when it travels left or down.
        { new Vector3(-30f, 0f, -10f), new Vector3(1f, -1f, 0f), true },
        { new Vector3(-30f, 0f, -10f), new Vector3(-1f, -1f, 0f), false },
        { new Vector3(-30f, 0f, -10f), new Vector3(0f, -1f, 0f), false },
        // Behind the camera, lit from behind it: the shadow falls into the view.
        { new Vector3(0f, 0f, 10f), new Vector3(0f, -0.5f, -1f), true },
        { new Vector3(0f, 0f, 10f), new Vector3(0f, -0.5f, 1f), false },
        // In view: always.
        { new Vector3(0f, 0f, -10f), new Vector3(-1f, -1f, 0f), true },
    };

    [Theory]
    [MemberData(nameof(Casters))]
    public void A_caster_out_of_view_is_skipped_only_when_its_shadow_cannot_reach_the_view(Vector3 centre, Vector3 lightDirection, bool kept)
    {
        Assert.Equal(kept, Camera.MayShadow(centre, 0.5f, lightDirection));
        // Whatever the view shows, its shadow may reach.
        if (Camera.MayShow(centre, 0.5f)) Assert.True(kept);
    }

    [Fact]
    public void A_shapes_bound_holds_every_corner_of_it_under_a_skewing_pose()
    {
        // A turned child under an unevenly scaled parent: the pose skews, so its rows are no longer at right angles.
        Matrix4x4 model = Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateScale(3f, 0.5f, 1f) * Matrix4x4.CreateRotationY(0.4f)
            * Matrix4x4.CreateTranslation(2f, 1f, -4f);
        ShapeGeometrySet geometry = ShapeGeometrySet.Build();
        foreach (MeshShape shape in Enum.GetValues<MeshShape>())
        {
            float radius = DrawBounds.Radius(shape, model);
            foreach (MeshVertex v in geometry.Surface(shape).Vertices)
                Assert.True(Vector3.Distance(Vector3.Transform(v.Position, model), model.Translation) <= radius, $"{shape} pokes out of its bound");
        }
    }
}
