namespace Norvale.Engine.Platform;

/// <summary>A sound player without a device: counts the cues asked for while enabled, so tests can see them.</summary>
public sealed class SoundRecorder : ISoundPlayer
{
    private readonly Dictionary<string, int> played = new(StringComparer.Ordinal);

    public bool Enabled { get; set; } = true;

    public void Play(string cue, float volume = 1f, float pitch = 1f)
    {
        if (!Enabled) return;
        played[cue] = Count(cue) + 1;
    }

    /// <summary>How often the cue was played.</summary>
    public int Count(string cue) => played.TryGetValue(cue, out var n) ? n : 0;
}
