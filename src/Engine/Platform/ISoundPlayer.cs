namespace Norvale.Engine.Platform;

/// <summary>
/// Plays short sound cues by name. The desktop synthesises each cue in code; headless runs and tests use
/// <see cref="SoundRecorder"/>, which plays nothing and remembers what was asked for.
/// </summary>
public interface ISoundPlayer
{
    /// <summary>When false nothing is played (the game's sound setting).</summary>
    bool Enabled { get; set; }

    /// <summary>Plays the cue once; an unknown cue name plays nothing.</summary>
    void Play(string cue, float volume = 1f, float pitch = 1f);
}
