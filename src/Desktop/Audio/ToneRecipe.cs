namespace Norvale.Desktop.Audio;

/// <summary>
/// A short generated sound: a waveform gliding (or stepping half-way) from one pitch to another under a
/// quick attack and an exponential fade.
/// </summary>
/// <param name="StepPitch">Jump from the start pitch to the end pitch at the middle instead of gliding (two-note chimes).</param>
public readonly record struct ToneRecipe(Waveform Wave, float StartHz, float EndHz, float Seconds, float AttackSeconds, float Volume, bool StepPitch = false);
