using Norvale.Engine.Animation;

namespace Norvale.Game.Content;

/// <summary>
/// The fighters' state machine. The fight and the drag only set parameters (through their animation controllers);
/// this decides what shows, and <see cref="FighterPose"/> turns the state into a pose.
/// </summary>
public static class FighterAnimator
{
    public const string IsRun = "IsRun";
    public const string Attack = "Attack";
    public const string IsDrag = "IsDrag";
    public const string IsWin = "IsWin";
    public const string IsDead = "IsDead";
    public const string ISDEAD = "ISDEAD";

    public const string IdleState = "Idle";
    public const string RunState = "Run";
    public const string AttackState = "Attack";
    public const string DragState = "Drag";
    public const string WinState = "Win";
    public const string DeadState = "Dead";

    public const float IdleLength = 1.6f;
    public const float RunLength = 0.6f;
    public const float AttackLength = 0.5f;
    public const float DragLength = 1.2f;
    public const float WinLength = 0.7f;
    public const float DeadLength = 0.7f;

    /// <summary>
    /// A fresh controller: Idle (default) ⇄ Run on "IsRun"; Idle and Run → Drag while "IsDrag", back to Idle when it
    /// clears; from any state → Dead on "IsDead" (held: Dead has no way out); → Attack on "Attack" and → Win on "IsWin",
    /// both only while "ISDEAD" is false; Attack returns to Idle once played.
    /// </summary>
    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("Fighter");
        c.AddParameter(IsRun, AnimatorParameterKind.Bool)
            .AddParameter(Attack, AnimatorParameterKind.Trigger)
            .AddParameter(IsDrag, AnimatorParameterKind.Bool)
            .AddParameter(IsWin, AnimatorParameterKind.Trigger)
            .AddParameter(IsDead, AnimatorParameterKind.Trigger)
            .AddParameter(ISDEAD, AnimatorParameterKind.Bool);

        var idle = c.AddState(IdleState, IdleLength);
        var run = c.AddState(RunState, RunLength);
        var attack = c.AddState(AttackState, AttackLength, loop: false);
        var drag = c.AddState(DragState, DragLength);
        var win = c.AddState(WinState, WinLength);
        var dead = c.AddState(DeadState, DeadLength, loop: false);

        // Death first: a fighter killed mid-swing falls at once.
        c.AddAnyStateTransition(dead).If(IsDead);
        // A new swing may start over an unfinished one, so quick attackers never lose a swing.
        var swing = c.AddAnyStateTransition(attack).If(Attack).IfNot(ISDEAD);
        swing.CanTransitionToSelf = true;
        c.AddAnyStateTransition(win).If(IsWin).IfNot(ISDEAD);

        idle.AddTransition(drag).If(IsDrag);
        idle.AddTransition(run).If(IsRun);
        run.AddTransition(drag).If(IsDrag);
        run.AddTransition(idle).IfNot(IsRun);
        drag.AddTransition(idle).IfNot(IsDrag);
        attack.AddTransition(idle).AfterExitTime();
        return c;
    }
}
