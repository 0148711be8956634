/*
 * Calls the audio service while it is muted and before it is started, two states in which no call
 * may throw and Ready must stay false.
 */
using Norvale.Desktop.Audio;
using Norvale.Engine.Platform;

namespace Norvale.Desktop.Tests.Audio;

public class AudioServiceTests
{
    [Fact]
    public void MutedOpensNoDeviceAndEveryCallIsQuiet()
    {
        using var audio = new AudioService(muted: true);

        audio.Start();
        audio.Play("Coin");
        // An unknown cue must pass as quietly as a known one.
        audio.Play("no such cue");
        audio.Play(SoundKind.Whoosh, 2f, 0f);
        audio.PlayHapticTick(HapticStrength.Medium);

        Assert.False(audio.Ready);
    }

    [Fact]
    public void BeforeStartNothingPlaysAndNothingThrows()
    {
        using var audio = new AudioService(muted: false);

        audio.Play("Tap");

        Assert.False(audio.Ready);
        Assert.True(audio.Enabled);
    }
}
