using static Norvale.Game.Tests.Core.LevelWorld;

namespace Norvale.Game.Tests.UI;

[Collection(AllocationCollection.Name)]
public sealed class FadeAllocationTests
{
    [Fact]
    public void Frames_of_a_fading_panel_and_of_the_black_screen_allocate_nothing()
    {
        AllocationMeasurement.OnOwnThread(() =>
        {
            var host = Started();
            // Warm both fades once, so only steady-state frames are measured below.
            GameC.Instance!.LevelEnd(true);
            host.RunSeconds(0.3f);
            MenuUI.Instance!.winUI!.Hide();
            Settle(host);
            GameC.Instance.LevelEnd(true);
            host.Step();

            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(10);
            var panelFrames = GC.GetAllocatedBytesForCurrentThread() - before;

            MenuUI.Instance.BlackScreenFadeIn(null);
            host.Step();
            before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(10);
            var blackFrames = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, panelFrames);
            Assert.Equal(0, blackFrames);
        });
    }
}
