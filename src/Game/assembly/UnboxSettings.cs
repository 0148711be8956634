/// <summary>
/// Tuning shared by every box. <see cref="distanceToOpen"/> is what the box reads; the step fields are the values the
/// box templates put on their boxes, kept here so a designer tunes the swipe in one place.
/// </summary>
public sealed class UnboxSettings
{
    /// <summary>Rightward pointer travel, as a fraction of the screen width, that takes the box from closed to open.</summary>
    public float distanceToOpen = 0.4f;

    /// <summary>How the box templates give their step length.</summary>
    public StepType stepType = StepType.NumOfSteps;

    /// <summary>Steps of a whole opening, for <see cref="StepType.NumOfSteps"/>.</summary>
    public int steps = 4;

    /// <summary>Progress per step, for <see cref="StepType.LengthOfStep"/>.</summary>
    public float stepLength = 0.05f;
}
