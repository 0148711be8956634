/// <summary>How a box's step length is given: as a number of steps, or directly as a fraction of the opening.</summary>
public enum StepType
{
    NumOfSteps = 0,
    LengthOfStep = 1,
}
