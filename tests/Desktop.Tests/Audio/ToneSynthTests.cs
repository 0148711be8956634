/*
 * Renders tone recipes to 16-bit samples and measures length, loudness, pitch and repeatability.
 * Recipes come from SoundBank, to check the sounds in use, or are built in the test, to pin down
 * one property of the synthesizer. Pitch is read by counting sign changes, two to a cycle, and
 * loudness from the largest absolute sample.
 */
using Norvale.Desktop.Audio;

namespace Norvale.Desktop.Tests.Audio;

public class ToneSynthTests
{
    public static TheoryData<SoundKind> AllSounds()
    {
        var data = new TheoryData<SoundKind>();
        foreach (SoundKind kind in Enum.GetValues<SoundKind>()) data.Add(kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void EverySoundIsShortAudibleWithinItsVolumeAndEndsInSilence(SoundKind kind)
    {
        ToneRecipe recipe = SoundBank.RecipeOf(kind);

        short[] samples = ToneSynth.Render(recipe);

        Assert.Equal((int)MathF.Round(recipe.Seconds * ToneSynth.SampleRate), samples.Length);
        Assert.InRange(recipe.Seconds, 0.01f, 0.5f);
        // Widened to int first, because Math.Abs throws on short.MinValue.
        int peak = samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 200, (int)(recipe.Volume * short.MaxValue) + 1);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 40);
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 440f)]
    [InlineData(Waveform.Square, 1000f)]
    public void ASteadyToneHasItsPitch(Waveform wave, float hz)
    {
        var recipe = new ToneRecipe(wave, hz, hz, 0.5f, 0.001f, 1f);

        short[] samples = ToneSynth.Render(recipe);

        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
            if ((samples[i - 1] < 0) != (samples[i] < 0)) crossings++;
        // At 440 Hz, 0.5 s holds 220 cycles and so about 440 crossings; 440 / 2 / 0.5 gives 440
        // again.
        Assert.InRange(crossings / 2f / recipe.Seconds, hz * 0.97f, hz * 1.03f);
    }

    [Fact]
    public void ASteppedChimeChangesPitchHalfWay()
    {
        var recipe = new ToneRecipe(Waveform.Sine, 500f, 1000f, 0.4f, 0.001f, 1f, StepPitch: true);

        short[] samples = ToneSynth.Render(recipe);

        int half = samples.Length / 2;
        // Each half lasts 0.2 s of the 0.4 s, so 500 Hz shows as about 200 crossings.
        Assert.InRange(Crossings(samples.AsSpan(0, half)) / 2f / 0.2f, 480f, 520f);
        Assert.InRange(Crossings(samples.AsSpan(half)) / 2f / 0.2f, 960f, 1040f);
    }

    [Fact]
    public void TheCoinIsAQuickLowNoteAndAHighOneThatRingsOutAsLoud()
    {
        ToneRecipe coin = SoundBank.RecipeOf(SoundKind.Coin);

        short[] samples = ToneSynth.Render(coin);

        // StepAt is a fraction of the whole length, turned here into a sample index.
        int step = (int)(coin.StepAt * samples.Length);
        int firstPeak = Peak(samples.AsSpan(0, step));
        int secondPeak = Peak(samples.AsSpan(step));
        Assert.InRange(secondPeak, firstPeak * 9 / 10, (int)(coin.Volume * short.MaxValue) + 1);
        Assert.True(coin.EndHz > coin.StartHz);
        // The high note is the longer one, and still sounding well after the step.
        Assert.True(samples.Length - step > step);
        // Looks from 1.5 to 2 times the step; the check before it ensures that this slice fits.
        Assert.True(Peak(samples.AsSpan(step + step / 2, step / 2)) > secondPeak / 4);
    }

    private static int Peak(ReadOnlySpan<short> samples)
    {
        int peak = 0;
        foreach (short s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        return peak;
    }

    [Fact]
    public void NoiseIsTheSameEveryRun()
    {
        ToneRecipe whoosh = SoundBank.RecipeOf(SoundKind.Whoosh);

        // Arrays are compared element by element, so both renders must agree in every sample.
        Assert.Equal(ToneSynth.Render(whoosh), ToneSynth.Render(whoosh));
    }

    private static int Crossings(ReadOnlySpan<short> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
            if ((samples[i - 1] < 0) != (samples[i] < 0)) count++;
        return count;
    }
}
