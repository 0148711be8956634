/*
 * Maps each sound the game can play to the numbers that ToneSynth.Render turns into samples. It is
 * a pure lookup with no state, so asking twice for one kind gives equal recipes. A sound is
 * changed by editing its row here; the synthesis code stays as it is.
 */
namespace Norvale.Desktop.Audio;

/// <summary>What each sound is made of.</summary>
public static class SoundBank
{
    /// <summary>
    /// The positional values are start Hz, end Hz, length in seconds, attack in seconds and volume.
    /// Coin lasts 0.34 s and steps at 0.25, so its second note starts after 0.085 s. A new
    /// SoundKind needs its own row, or the last arm throws.
    /// </summary>
    public static ToneRecipe RecipeOf(SoundKind kind) => kind switch
    {
        SoundKind.Tap => new ToneRecipe(Waveform.Sine, 880f, 660f, 0.06f, 0.002f, 0.35f),
        SoundKind.Pop => new ToneRecipe(Waveform.Sine, 420f, 1100f, 0.09f, 0.003f, 0.4f),
        SoundKind.Snap => new ToneRecipe(Waveform.Triangle, 1250f, 800f, 0.05f, 0.001f, 0.4f),
        SoundKind.Whoosh => new ToneRecipe(Waveform.Noise, 300f, 2400f, 0.28f, 0.06f, 0.35f),
        SoundKind.Coin => new ToneRecipe(Waveform.Triangle, 988f, 1319f, 0.34f, 0.002f, 0.38f, StepPitch: true, StepAt: 0.25f, Restrike: true),
        SoundKind.Success => new ToneRecipe(Waveform.Triangle, 523f, 784f, 0.45f, 0.005f, 0.4f, StepPitch: true),
        SoundKind.Failure => new ToneRecipe(Waveform.Triangle, 392f, 196f, 0.45f, 0.005f, 0.35f),
        SoundKind.Thud => new ToneRecipe(Waveform.Sine, 140f, 60f, 0.12f, 0.002f, 0.45f),
        SoundKind.LowPop => new ToneRecipe(Waveform.Sine, 260f, 90f, 0.16f, 0.003f, 0.4f),
        SoundKind.Fanfare => new ToneRecipe(Waveform.Triangle, 523f, 1047f, 0.5f, 0.005f, 0.4f, StepPitch: true),
        SoundKind.Drop => new ToneRecipe(Waveform.Triangle, 330f, 165f, 0.11f, 0.002f, 0.42f),
        SoundKind.Charge => new ToneRecipe(Waveform.Triangle, 392f, 587f, 0.42f, 0.004f, 0.42f, StepPitch: true, StepAt: 0.3f, Restrike: true),
        SoundKind.Miss => new ToneRecipe(Waveform.Sine, 520f, 330f, 0.14f, 0.01f, 0.22f),
        SoundKind.TickLight => new ToneRecipe(Waveform.Sine, 190f, 150f, 0.018f, 0.001f, 0.18f),
        SoundKind.TickMedium => new ToneRecipe(Waveform.Sine, 150f, 110f, 0.03f, 0.001f, 0.3f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
