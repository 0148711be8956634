using System.Numerics;
using Norvale.Desktop.Rendering;
using Norvale.Engine.UI;

namespace Norvale.Desktop.Tests.Rendering;

/// <summary>Skipping meshes behind a solid UI rectangle: only what lies wholly behind it goes.</summary>
public class OccludedViewTests
{
    // A GL camera at the origin looking down -z, 60 degrees up and down, in the design view's proportions.
    private static readonly Matrix4x4 Camera = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 720f / 1280f, 0.1f, 50f);

    // The middle half of the view each way.
    private static readonly Rect MiddleHalf = new(180f, 320f, 360f, 640f);

    public static TheoryData<Vector3, float, bool> Spheres => new()
    {
        { new Vector3(0f, 0f, -10f), 0.5f, true },
        // Reaching past the rectangle's side, or wholly beside it.
        { new Vector3(0f, 0f, -10f), 4f, false },
        { new Vector3(-3f, 0f, -10f), 0.2f, false },
        // Up in the rectangle's upper half: the design units run upwards like the view's.
        { new Vector3(0f, 2f, -10f), 0.3f, true },
        { new Vector3(0f, 4.5f, -10f), 0.3f, false },
        // Behind the eye, or through the near plane.
        { new Vector3(0f, 0f, 10f), 0.5f, false },
        { new Vector3(0f, 0f, -0.3f), 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void Only_spheres_wholly_behind_the_rectangle_are_hidden(Vector3 centre, float radius, bool hidden)
    {
        Assert.True(OccludedView.TryFrom(Camera, MiddleHalf, 0f, out ViewVolume behind));
        Assert.Equal(hidden, behind.Holds(centre, radius));
    }

    [Fact]
    public void The_margin_keeps_a_mesh_near_the_edge_and_a_rectangle_smaller_than_it_hides_nothing()
    {
        // Just inside the right edge (x = 540 of 720 is 0.5 in clip space, 1.62 at this depth).
        var nearEdge = new Vector3(1.5f, 0f, -10f);
        Assert.True(OccludedView.TryFrom(Camera, MiddleHalf, 0f, out ViewVolume plain));
        Assert.True(plain.Holds(nearEdge, 0.05f));
        Assert.True(OccludedView.TryFrom(Camera, MiddleHalf, 12f, out ViewVolume spared));
        Assert.False(spared.Holds(nearEdge, 0.05f));

        Assert.False(OccludedView.TryFrom(Camera, new Rect(300f, 300f, 20f, 400f), 12f, out _));
    }
}
