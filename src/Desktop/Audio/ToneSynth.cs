namespace Norvale.Desktop.Audio;

/// <summary>Renders a <see cref="ToneRecipe"/> into 16-bit mono samples. Pure code, so it is tested without a sound card.</summary>
public static class ToneSynth
{
    public const int SampleRate = 44100;

    /// <summary>The last few milliseconds always fade to silence, so no sound ends in a click.</summary>
    private const float TailSeconds = 0.004f;

    public static short[] Render(in ToneRecipe recipe, int sampleRate = SampleRate)
    {
        int count = Math.Max(1, (int)MathF.Round(recipe.Seconds * sampleRate));
        var samples = new short[count];
        double phase = 0;
        uint noise = 0x9E3779B9u;
        float filtered = 0f;
        float attack = MathF.Max(recipe.AttackSeconds, 1f / sampleRate);
        float volume = Math.Clamp(recipe.Volume, 0f, 1f);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            float progress = i / (float)count;
            bool stepped = recipe.StepPitch && progress >= recipe.StepAt;
            float hz = recipe.StepPitch
                ? (stepped ? recipe.EndHz : recipe.StartHz)
                : recipe.StartHz * MathF.Pow(recipe.EndHz / MathF.Max(recipe.StartHz, 1f), progress);
            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
            float p = (float)phase;
            float value = recipe.Wave switch
            {
                Waveform.Sine => MathF.Sin(p * MathF.Tau),
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
                _ => NextNoise(ref noise),
            };
            if (recipe.Wave == Waveform.Noise)
            {
                float k = Math.Clamp(MathF.Tau * hz / sampleRate, 0f, 1f);
                filtered += (value - filtered) * k;
                value = filtered * 2.5f;
            }
            float envelope = MathF.Min(1f, t / attack) * MathF.Exp(-4f * progress);
            if (recipe.StepPitch && recipe.Restrike)
            {
                // Each note fades over its own part of the sound, as two struck notes do.
                float stepStart = recipe.StepAt * count / sampleRate;
                envelope = stepped
                    ? MathF.Min(1f, (t - stepStart) / attack) * MathF.Exp(-4f * (progress - recipe.StepAt) / (1f - recipe.StepAt))
                    : MathF.Min(1f, t / attack) * MathF.Exp(-4f * progress / recipe.StepAt);
            }
            float tail = (count - i) / (float)sampleRate;
            if (tail < TailSeconds) envelope *= tail / TailSeconds;
            samples[i] = (short)Math.Clamp(value * envelope * volume * short.MaxValue, short.MinValue, short.MaxValue);
        }
        return samples;
    }

    private static float NextNoise(ref uint state)
    {
        // xorshift32 with a fixed seed: the same sound every run.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
