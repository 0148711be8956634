using System.Numerics;
using Norvale.Desktop.Rendering;

namespace Norvale.Desktop.Tests.Rendering;

/// <summary>The light's box: it holds the region it is fitted to wherever that lies, and only moves in whole steps.</summary>
public class ShadowBoxTests
{
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
    private const float Radius = 12f;

    [Fact]
    public void The_region_lies_inside_the_box_wherever_it_is_and_the_box_moves_only_when_it_has_drifted_a_step()
    {
        var random = new Random(5);
        Matrix4x4 last = default;
        int moves = 0;
        for (int i = 0; i < 400; i++)
        {
            // A slow pan: a few centimetres a frame.
            Vector3 centre = new(i * 0.03f, 0.5f * MathF.Sin(i * 0.05f), -i * 0.02f);
            Matrix4x4 box = ShadowMap.BoxFor(Light, centre, Radius, 2f * Radius, 2048, out float texel);
            if (i > 0 && box != last) moves++;
            last = box;

            for (int k = 0; k < 24; k++)
            {
                Vector3 dir = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
                Vector4 clip = Vector4.Transform(new Vector4(centre + dir * Radius, 1f), box);
                Assert.InRange(clip.X, -1f, 1f);
                Assert.InRange(clip.Y, -1f, 1f);
                Assert.InRange(clip.Z, -1f, 1f);
            }
            Assert.Equal(2f * Radius / 2048f, texel, 0.05f * texel);
        }
        // Twelve metres of pan at 32 texels (a little under 0.4 m) a step.
        Assert.InRange(moves, 10, 80);
    }

    [Fact]
    public void A_box_moves_in_whole_steps_of_its_texels_so_shadow_edges_stay_put_between_moves()
    {
        Matrix4x4 a = ShadowMap.BoxFor(Light, new Vector3(1f, 0f, 2f), Radius, Radius, 2048, out float texel);
        Matrix4x4 b = ShadowMap.BoxFor(Light, new Vector3(7.3f, 0f, -4f), Radius, Radius, 2048, out _);

        // The same world point lands in both maps a whole number of steps apart.
        Vector4 pa = Vector4.Transform(new Vector4(3f, 1f, 3f, 1f), a);
        Vector4 pb = Vector4.Transform(new Vector4(3f, 1f, 3f, 1f), b);
        float stepsX = (pa.X - pb.X) * 0.5f * 2048f / ShadowMap.StepTexels;
        float stepsY = (pa.Y - pb.Y) * 0.5f * 2048f / ShadowMap.StepTexels;
        Assert.Equal(MathF.Round(stepsX), stepsX, 0.01f);
        Assert.Equal(MathF.Round(stepsY), stepsY, 0.01f);
        Assert.True(texel > 0f);
    }
}
