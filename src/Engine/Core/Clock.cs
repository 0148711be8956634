namespace Norvale.Engine.Core;

/// <summary>The world's time. Only the frame loop advances it; nothing reads the wall clock.</summary>
public sealed class Clock
{
    private float deltaTime;
    private float fixedDeltaTime = 1f / 60f;

    /// <summary>Seconds the current frame advanced game time by (scaled); inside a fixed step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : deltaTime;

    /// <summary>The frame's time before scaling.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time runs at this rate (0 pauses it).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled game time since the start of the run, in seconds.</summary>
    public double TimeAsDouble { get; private set; }

    public float Time => (float)TimeAsDouble;

    /// <summary>Unscaled time since the start of the run.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>
    /// The physics step in seconds of game time. It matches the 60 fps frame, so each frame normally runs exactly
    /// one step and moving bodies never judder between a step and the next frame.
    /// </summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            // A zero or negative step would run the step cap every frame with a NaN accumulator.
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a positive number of seconds.");
            fixedDeltaTime = value;
        }
    }

    /// <summary>At most this many fixed steps run in one frame, so a slow frame cannot spiral.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 4;

    /// <summary>Frames begun since the start (the first frame is 1).</summary>
    public int FrameCount { get; private set; }

    /// <summary>Fixed steps run since the start.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>The frame rate the host should aim for; -1 lets the host choose.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; private set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTime += unscaledDelta;
        deltaTime = unscaledDelta * TimeScale;
        TimeAsDouble += deltaTime;
        FixedAccumulator += deltaTime;
    }

    /// <summary>Takes one fixed step out of the accumulator if one is due.</summary>
    internal bool TryConsumeFixedStep(int stepsThisFrame)
    {
        if (FixedAccumulator + 1e-9 < FixedDeltaTime) return false;
        if (stepsThisFrame >= MaxFixedStepsPerFrame)
        {
            // Drop the backlog rather than fall further behind.
            FixedAccumulator %= FixedDeltaTime;
            return false;
        }
        FixedAccumulator -= FixedDeltaTime;
        FixedStepCount++;
        return true;
    }
}
