/*
 * Checks that AutoDestroy counts its time from being enabled, to the exact frame at 60 frames per
 * second.
 */
namespace Norvale.Game.Tests.util;

public class AutoDestroyTests
{
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 1)]
    public void Removes_its_object_the_set_time_after_it_is_enabled_not_after_it_was_made(float sec, int frames)
    {
        var host = GameTestWorld.Create();
        var effect = host.World.CreateObject("Effect");
        effect.SetActive(false);
        effect.AddComponent<AutoDestroy>().sec = sec;
        // Ninety frames outlast the longest delay of 60, so a timer that ran while inactive would
        // show here.
        host.Step(90);
        Assert.False(effect.IsDestroyed);

        effect.SetActive(true);
        host.Step(frames - 1);
        Assert.False(effect.IsDestroyed);
        host.Step();

        Assert.True(effect.IsDestroyed);
    }
}
