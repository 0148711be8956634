using System.Numerics;
using Norvale.Desktop.Rendering;

namespace Norvale.Desktop.Tests.Rendering;

/// <summary>The check whether the scenery hides the sky: only views at rest are counted, and an answer holds for its own view alone.</summary>
public class HiddenSkyCheckTests
{
    private sealed class FakeCounter : ISampleCounter
    {
        public int Begun;
        public bool Counting;
        public uint Samples;

        public bool Usable => true;

        public void Begin()
        {
            Begun++;
            Counting = true;
        }

        public void End() { }

        public bool TryResult(out uint samples)
        {
            samples = Samples;
            return Counting;
        }

        public void Dispose() { }
    }

    private static SkyViewKey ViewAt(float x) =>
        new(Matrix4x4.CreateTranslation(x, 0f, 0f), Matrix4x4.Identity, new ViewTarget(0, 0, 540, 960), 1, 0, default, default, default, default);

    /// <summary>One frame as the renderer runs it: the known answer first, then a check if one is due.</summary>
    private static bool Frame(HiddenSkyCheck sky, in SkyViewKey view)
    {
        bool hidden = sky.IsHidden(view);
        if (!hidden && sky.ShouldCheck(view))
        {
            sky.BeginCheck(view);
            sky.EndCheck();
        }
        return hidden;
    }

    [Fact]
    public void A_moving_view_is_never_checked_and_the_view_it_comes_to_rest_on_is_checked_once()
    {
        var counter = new FakeCounter { Samples = 0 };
        var sky = new HiddenSkyCheck(counter);

        for (int i = 0; i < 30; i++) Assert.False(Frame(sky, ViewAt(i * 0.1f)));
        Assert.Equal(0, counter.Begun);

        SkyViewKey rest = ViewAt(3f);
        Assert.False(Frame(sky, rest));
        Assert.Equal(0, counter.Begun);
        // The second frame on the same view checks it; the frame after reads that no sky was left.
        Assert.False(Frame(sky, rest));
        Assert.Equal(1, counter.Begun);
        for (int i = 0; i < 5; i++) Assert.True(Frame(sky, rest));
        Assert.Equal(1, counter.Begun);

        // The answer was for that view: the camera moving on shows the sky again until a new rest is checked.
        Assert.False(Frame(sky, ViewAt(3.5f)));
        Assert.Equal(1, counter.Begun);
    }

    [Fact]
    public void A_view_where_sky_shows_is_checked_once_and_keeps_its_sky()
    {
        var counter = new FakeCounter { Samples = 120 };
        var sky = new HiddenSkyCheck(counter);
        for (int i = 0; i < 10; i++) Assert.False(Frame(sky, ViewAt(1f)));
        Assert.Equal(1, counter.Begun);
    }
}
