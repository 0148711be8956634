/*
 * Checks that UI fades allocate nothing once they are warmed up. Each test runs inside
 * AllocationMeasurement.OnOwnThread, takes a mark with Start and reads what was allocated since
 * that mark with Since. The first test measures only frames in the middle of a fade, while the
 * others measure whole rounds of showing and hiding, calls included.
 */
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
            // This step keeps the call that opens the panel, and the first frame of its fade, out
            // of the ten measured frames.
            host.Step();

            var before = AllocationMeasurement.Start();
            host.Step(10);
            var panelFrames = AllocationMeasurement.Since(before);

            MenuUI.Instance.BlackScreenFadeIn(null);
            host.Step();
            before = AllocationMeasurement.Start();
            host.Step(10);
            var blackFrames = AllocationMeasurement.Since(before);

            Assert.Equal(0, panelFrames);
            Assert.Equal(0, blackFrames);
        });
    }

    [Fact]
    public void Fading_the_black_screen_in_and_out_again_allocates_nothing()
    {
        AllocationMeasurement.OnOwnThread(() =>
        {
            var host = Started();
            var menu = MenuUI.Instance!;
            // Warm the pooled fade bodies once.
            menu.BlackScreenFadeIn(null);
            host.Step(20);
            menu.BlackScreenFadeOut(null);
            host.Step(20);

            // Keeping the smallest of three rounds tolerates a stray allocation in one or two of
            // them; one that recurs in each round holds the minimum above zero and fails the test.
            var fewest = long.MaxValue;
            for (var attempt = 0; attempt < 3; attempt++)
            {
                var before = AllocationMeasurement.Start();
                menu.BlackScreenFadeIn(null);
                host.Step(20);
                // Read between the fades but asserted only after the reading is taken, so the
                // assert cannot add to it.
                var dark = menu.BlackScreenAlpha;
                menu.BlackScreenFadeOut(null);
                host.Step(20);
                fewest = Math.Min(fewest, AllocationMeasurement.Since(before));
                Assert.Equal(1f, dark);
            }

            Assert.Equal(0f, menu.BlackScreenAlpha);
            Assert.Equal(0, fewest);
        });
    }

    [Fact]
    public void Opening_and_closing_a_panel_again_allocate_nothing()
    {
        AllocationMeasurement.OnOwnThread(() =>
        {
            var host = GameTestWorld.Create();
            var panel = host.World.CreateObject("Panel").AddComponent<CanvasGroupUI>();
            host.Step();
            panel.Show();
            host.Step(20);
            panel.Hide();
            host.Step(20);

            var fewest = long.MaxValue;
            for (var attempt = 0; attempt < 3; attempt++)
            {
                var before = AllocationMeasurement.Start();
                panel.Show();
                host.Step(20);
                panel.Hide();
                host.Step(20);
                fewest = Math.Min(fewest, AllocationMeasurement.Since(before));
            }

            // The end state shows that the last hide ran to completion within its twenty frames.
            Assert.False(panel.GameObject.ActiveSelf);
            Assert.Equal(0f, panel.Alpha);
            Assert.Equal(0, fewest);
        });
    }
}
