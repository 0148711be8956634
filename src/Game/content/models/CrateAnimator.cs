using Norvale.Engine.Animation;

namespace Norvale.Game.Content;

/// <summary>The crate's state machine: "Progress" from the swipe, "Closed" until the box opens, then "End" once.</summary>
public static class CrateAnimator
{
    public const string Progress = "Progress";
    public const string ClosedState = "Closed";
    public const string EndState = "End";

    /// <summary>Seconds the crate takes to burst open.</summary>
    public const float EndLength = 0.5f;

    /// <summary>A fresh controller: "Closed" (default, loop) and "End" (one-shot, held), played by the box itself.</summary>
    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Crate");
        c.AddParameter(Progress, AnimatorParameterKind.Float);
        c.AddState(ClosedState);
        c.AddState(EndState, EndLength, loop: false);
        return c;
    }
}
