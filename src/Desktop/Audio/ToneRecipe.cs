namespace Norvale.Desktop.Audio;

/// <summary>
/// A short generated sound: a waveform gliding (or stepping half-way) from one pitch to another under a
/// quick attack and an exponential fade.
/// </summary>
/// <param name="StepPitch">Jump from the start pitch to the end pitch at <paramref name="StepAt"/> instead of gliding (two-note chimes).</param>
/// <param name="StepAt">Where the step falls, as a share of the sound's length.</param>
/// <param name="Restrike">The second note is struck afresh, its own attack and fade, instead of carrying on the first's fade.</param>
public readonly record struct ToneRecipe(Waveform Wave, float StartHz, float EndHz, float Seconds, float AttackSeconds, float Volume, bool StepPitch = false,
    float StepAt = 0.5f, bool Restrike = false);
