using System.Numerics;
using Norvale.Desktop.Rendering;

namespace Norvale.Desktop.Tests.Rendering;

public class DrawBoundsTests
{
    // x, y, z scale, a turn about z in degrees, the round outline's radius.
    [Theory]
    [InlineData(MeshShape.Cylinder, 0.1f, 3f, 0.1f, 0f, 0.0505f)]
    [InlineData(MeshShape.Cylinder, 0.1f, 3f, 0.1f, 90f, 0.0505f)]
    [InlineData(MeshShape.Cylinder, 0.1f, 3f, 0.4f, 30f, 0.202f)]
    [InlineData(MeshShape.Cone, 0.2f, 1f, 0.2f, 45f, 0.101f)]
    [InlineData(MeshShape.Capsule, 0.2f, 1f, 0.2f, 0f, 0.505f)]
    [InlineData(MeshShape.Sphere, 2f, 1f, 1f, 20f, 1.01f)]
    public void TheRoundOutlineIsTheCrossSectionOfAShapeRoundOnlyAcrossItsAxis(MeshShape shape, float sx, float sy, float sz, float turn, float expected)
    {
        Matrix4x4 model = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateRotationZ(turn * MathF.PI / 180f) * Matrix4x4.CreateTranslation(4f, 1f, -2f);

        float round = DrawBounds.RoundRadius(shape, model);

        Assert.Equal(expected, round, 3);
        // Never more than the bound, which holds the whole shape.
        Assert.True(round <= DrawBounds.Radius(shape, model) + 1e-5f);
    }
}
