using Norvale.Engine.Core;

namespace Norvale.Players;

/// <summary>
/// Plays the game through the world's pointer only, exactly as a mouse would: it looks at the world (what is on
/// screen, through the main camera and the interface layout) and presses, moves and releases at design-view
/// points, with a person's pauses and eased, bowed paths. Seeded with its own dice, so a run repeats and the game's
/// random source is untouched. It plays level after level: stage one (<see cref="StageOneMoves"/>), then the grid,
/// the fight and the panel (<see cref="StageTwoMoves"/>). Call <see cref="Step"/> once before each frame.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>How long the player keeps its hands off after a person used the real mouse.</summary>
    public const float HandOverSeconds = 3f;

    private const float LookInterval = 0.1f;

    private readonly World world;
    private readonly PointerGesture gesture = new();
    private readonly StageOneMoves stageOne;
    private readonly StageTwoMoves stageTwo;
    private readonly PanelTidying tidying;
    private float nextLookAt;
    private float idleUntil;
    private bool stageOneGesture;

    public AutoPlayer(World world, int seed, PlacementStyle placement = PlacementStyle.Swaps)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        var timing = new HumanTiming(seed);
        stageOne = new StageOneMoves(world, timing);
        stageTwo = new StageTwoMoves(world, timing, placement);
        tidying = new PanelTidying(world, timing);
    }

    /// <summary>Gestures begun so far.</summary>
    public int GestureCount { get; private set; }

    /// <summary>Parts the player dropped beside their place on purpose, as a person now and then does.</summary>
    public int Misses => stageOne.Misses;

    /// <summary>Feeds this frame's pointer happenings, or plans the next gesture from what the world shows.</summary>
    public void Step()
    {
        var now = world.Clock.Time;
        if (now < idleUntil) return;
        if (gesture.IsActive)
        {
            // Only a carry planned by stage one follows its part: a tap planned elsewhere must land where it aimed.
            if (stageOneGesture) stageOne.Steer(gesture);
            gesture.Advance(world.Pointer, now);
            return;
        }
        if (now < nextLookAt) return;
        nextLookAt = now + LookInterval;
        stageOneGesture = false;
        if (tidying.TryPlan(gesture, now) || stageTwo.TryPlan(gesture, now) || (stageOneGesture = stageOne.TryPlan(gesture, now)))
        {
            GestureCount++;
            gesture.Advance(world.Pointer, now);
        }
    }

    /// <summary>A person moved or pressed the real mouse: let go and stay out of the way for a moment.</summary>
    public void PersonActed()
    {
        gesture.Cancel(world.Pointer);
        idleUntil = world.Clock.Time + HandOverSeconds;
    }
}
