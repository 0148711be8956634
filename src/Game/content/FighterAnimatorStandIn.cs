using Norvale.Engine.Animation;

/// <summary>
/// A plain fighter state machine with the parameters the animation requests set, until the fighter models bring
/// their own: Idle, Run, Attack, Drag, Win and a held Dead. Swap <see cref="Create"/> for the models' controller.
/// </summary>
public static class FighterAnimatorStandIn
{
    public static AnimatorController Create()
    {
        var c = new AnimatorController("FighterStandIn");
        c.AddParameter("IsRun", AnimatorParameterKind.Bool)
            .AddParameter("Attack", AnimatorParameterKind.Trigger)
            .AddParameter("IsDrag", AnimatorParameterKind.Bool)
            .AddParameter("IsWin", AnimatorParameterKind.Trigger)
            .AddParameter("IsDead", AnimatorParameterKind.Trigger)
            .AddParameter("ISDEAD", AnimatorParameterKind.Bool);
        var idle = c.AddState("Idle", length: 1.6f);
        var run = c.AddState("Run", length: 0.6f);
        var attack = c.AddState("Attack", length: 0.5f, loop: false);
        var drag = c.AddState("Drag", length: 1f);
        var win = c.AddState("Win", length: 0.8f);
        var dead = c.AddState("Dead", length: 0.6f, loop: false);

        c.AddAnyStateTransition(dead).If("IsDead");
        c.AddAnyStateTransition(attack).If("Attack").IfNot("ISDEAD");
        c.AddAnyStateTransition(win).If("IsWin").IfNot("ISDEAD");
        idle.AddTransition(drag).If("IsDrag");
        run.AddTransition(drag).If("IsDrag");
        drag.AddTransition(idle).IfNot("IsDrag");
        idle.AddTransition(run).If("IsRun");
        run.AddTransition(idle).IfNot("IsRun");
        attack.AddTransition(run).AfterExitTime().If("IsRun");
        attack.AddTransition(idle).AfterExitTime();
        return c;
    }
}
