using Norvale.Desktop.Audio;

namespace Norvale.Desktop.Tests.Audio;

public class GameCueTests
{
    /// <summary>Every cue name the game plays at its events, each with the sound a player should hear.</summary>
    public static TheoryData<string, SoundKind> GameCues() => new()
    {
        // A button's tap and a fighter's lift share one cue name ("Tap"), so one row stands for both.
        { ButtonTapCue.Cue, SoundKind.Tap },
        { AssemblySounds.Tap, SoundKind.Tap },
        { AssemblySounds.Pop, SoundKind.Pop },
        { AssemblySounds.Snap, SoundKind.Snap },
        { AssemblySounds.Success, SoundKind.Success },
        { AssemblySounds.Whoosh, SoundKind.Whoosh },
        { AssemblySounds.Miss, SoundKind.Miss },
        { DragSounds.Drop, SoundKind.Drop },
        { FightSounds.FightStart, SoundKind.Charge },
        { FightSounds.Missile, SoundKind.Whoosh },
        { FightSounds.Hit, SoundKind.Thud },
        { FightSounds.Death, SoundKind.LowPop },
        { FightSounds.Win, SoundKind.Fanfare },
        { FightSounds.Lose, SoundKind.Failure },
        { CoinFlight.CoinCue, SoundKind.Coin },
        { StarsReveal.StarCue, SoundKind.Pop },
    };

    [Theory]
    [MemberData(nameof(GameCues))]
    public void EveryCueTheGamePlaysNamesItsSound(string cue, SoundKind expected)
    {
        Assert.True(AudioService.TryResolve(cue, out var kind), cue);
        Assert.Equal(expected, kind);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Chrage")]
    [InlineData("99")]
    public void AnUnknownCueNamesNoSound(string cue) => Assert.False(AudioService.TryResolve(cue, out _));
}
