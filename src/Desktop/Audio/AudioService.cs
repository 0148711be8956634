using Norvale.Engine.Platform;
using Raylib_cs;

namespace Norvale.Desktop.Audio;

/// <summary>
/// Plays the generated sounds through raylib's audio. Without a sound device, or when muted from the
/// command line, it stays silent and every call is a cheap no-op: nothing in the game has to ask first.
/// Cue names are the names of <see cref="SoundKind"/> ("Tap", "Pop", "Snap", "Whoosh", "Coin", "Success",
/// "Failure", "Thud", "LowPop", "Fanfare", "Drop", "Charge", "Miss"), in any letter case; other names play nothing.
/// </summary>
public sealed unsafe class AudioService : ISoundPlayer, IDisposable
{
    /// <summary>Voices per sound, so a quick run of the same sound overlaps instead of restarting.</summary>
    private const int VoicesPerSound = 4;

    private readonly Sound[,] voices = new Sound[Enum.GetValues<SoundKind>().Length, VoicesPerSound];
    private readonly int[] nextVoice = new int[Enum.GetValues<SoundKind>().Length];
    private bool opened;

    public AudioService(bool muted) => Muted = muted;

    /// <summary>Set by <c>--mute</c>: no device is opened and nothing plays.</summary>
    public bool Muted { get; }

    /// <summary>The game's own sound switch.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True once a device is open and the sounds are loaded.</summary>
    public bool Ready { get; private set; }

    /// <summary>Opens the device and generates the sounds; called once, after the first frame is shown, as it can take a moment.</summary>
    public void Start()
    {
        if (Muted || opened) return;
        opened = true;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return;
        foreach (SoundKind kind in Enum.GetValues<SoundKind>())
        {
            short[] samples = ToneSynth.Render(SoundBank.RecipeOf(kind));
            fixed (short* data = samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)samples.Length,
                    SampleRate = ToneSynth.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                Sound first = Raylib.LoadSoundFromWave(wave);
                voices[(int)kind, 0] = first;
                for (int v = 1; v < VoicesPerSound; v++)
                    voices[(int)kind, v] = Raylib.LoadSoundAlias(first);
            }
        }
        Ready = true;
    }

    public void Play(string cue, float volume = 1f, float pitch = 1f)
    {
        if (TryResolve(cue, out var kind)) Play(kind, volume, pitch);
    }

    /// <summary>The sound a cue name stands for, in any letter case; false for a name no sound answers to.</summary>
    public static bool TryResolve(string cue, out SoundKind kind) =>
        Enum.TryParse(cue, ignoreCase: true, out kind) && Enum.IsDefined(kind);

    public void Play(SoundKind kind, float volume = 1f, float pitch = 1f)
    {
        if (Enabled) PlayVoice(kind, volume, pitch);
    }

    /// <summary>
    /// The tick that stands in for a haptic pulse. It is heard, so it is a sound like any other: the sound switch
    /// silences it as well as the vibration switch (which the haptics check before calling).
    /// </summary>
    public void PlayHapticTick(HapticStrength strength)
    {
        if (Enabled) PlayVoice(strength == HapticStrength.Medium ? SoundKind.TickMedium : SoundKind.TickLight, 1f, 1f);
    }

    private void PlayVoice(SoundKind kind, float volume, float pitch)
    {
        if (!Ready) return;
        int k = (int)kind;
        int v = nextVoice[k];
        nextVoice[k] = (v + 1) % VoicesPerSound;
        Sound sound = voices[k, v];
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(pitch, 0.25f, 4f));
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        if (!opened) return;
        if (Ready)
        {
            for (int k = 0; k < voices.GetLength(0); k++)
            {
                for (int v = VoicesPerSound - 1; v >= 1; v--) Raylib.UnloadSoundAlias(voices[k, v]);
                Raylib.UnloadSound(voices[k, 0]);
            }
            Ready = false;
        }
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        opened = false;
    }
}
