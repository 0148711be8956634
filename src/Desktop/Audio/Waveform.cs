namespace Norvale.Desktop.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    /// <summary>White noise through a low-pass filter whose cutoff follows the tone's pitch.</summary>
    Noise,
}
