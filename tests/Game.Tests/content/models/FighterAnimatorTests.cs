/*
 * Tests the fighter's animation state machine by itself: Fighter() puts an Animator with the
 * controller from CreateController on a bare object, without model or pose. Each test sets bools
 * and triggers, steps the host so that the transitions can be taken, and reads the current state's
 * name. Run and Drag last while their bools are set, an attack ends by itself, and death is never
 * left again.
 */
using Norvale.Engine.Animation;
using Norvale.Engine.Hosting;

namespace Norvale.Game.Tests.Content.Models;

public sealed class FighterAnimatorTests
{
    private static (HeadlessHost Host, Animator Animator) Fighter()
    {
        var host = GameTestWorld.Create();
        var animator = host.World.CreateObject("Fighter").AddComponent<Animator>();
        animator.Controller = FighterAnimator.CreateController();
        return (host, animator);
    }

    [Fact]
    public void Starts_idle_with_every_parameter_the_game_sets_declared()
    {
        var (_, a) = Fighter();

        Assert.Equal(FighterAnimator.IdleState, a.CurrentStateName);
        // The names are written out here instead of taken from the constants, so a changed
        // constant or parameter shows up. IsDead and ISDEAD differ only in case but are two
        // parameters, a trigger and a bool.
        foreach (var name in new[] { "IsRun", "Attack", "IsDrag", "IsWin", "IsDead", "ISDEAD" }) Assert.True(a.HasParameter(name), name);
    }

    [Fact]
    public void Runs_while_IsRun_and_stops_when_it_clears()
    {
        var (host, a) = Fighter();
        a.SetBool(FighterAnimator.IsRun, true);
        host.Step();
        Assert.Equal(FighterAnimator.RunState, a.CurrentStateName);

        // Sixty more steps with the bool untouched show that Run does not end by itself.
        host.Step(60);
        Assert.Equal(FighterAnimator.RunState, a.CurrentStateName);

        a.SetBool(FighterAnimator.IsRun, false);
        host.Step();
        Assert.Equal(FighterAnimator.IdleState, a.CurrentStateName);
    }

    [Fact]
    public void An_attack_plays_once_and_goes_back_to_running_if_still_running()
    {
        var (host, a) = Fighter();
        a.SetBool(FighterAnimator.IsRun, true);
        a.SetTrigger(FighterAnimator.Attack);
        host.Step();
        Assert.Equal(FighterAnimator.AttackState, a.CurrentStateName);
        // The transition has used up the trigger; if it stayed set, the attack could start over
        // without being asked for.
        Assert.False(a.GetBool(FighterAnimator.Attack));

        // The attack must still be playing after 1 + 25 = 26 steps, and Run must be back by step
        // 37, so the length of the swing is bounded on both sides.
        host.Step(25);
        Assert.Equal(FighterAnimator.AttackState, a.CurrentStateName);
        host.Step(10);
        // Out through Idle, which hands over to Run in the next frame.
        host.Step();
        Assert.Equal(FighterAnimator.RunState, a.CurrentStateName);
    }

    [Fact]
    public void A_second_attack_restarts_the_swing()
    {
        var (host, a) = Fighter();
        a.SetTrigger(FighterAnimator.Attack);
        host.Step(20);
        var halfway = a.StateTime;

        a.SetTrigger(FighterAnimator.Attack);
        host.Step();

        Assert.Equal(FighterAnimator.AttackState, a.CurrentStateName);
        // The state's name is Attack before and after, so only a drop in StateTime tells a
        // restarted swing from one that went on.
        Assert.True(a.StateTime < halfway);
    }

    [Fact]
    public void Dragging_holds_the_drag_state_until_put_down()
    {
        var (host, a) = Fighter();
        a.SetBool(FighterAnimator.IsRun, true);
        host.Step();
        a.SetBool(FighterAnimator.IsDrag, true);
        host.Step();
        Assert.Equal(FighterAnimator.DragState, a.CurrentStateName);

        // IsRun is cleared during the drag, so the release below leads to Idle and not back to
        // Run.
        a.SetBool(FighterAnimator.IsRun, false);
        host.Step(90);
        Assert.Equal(FighterAnimator.DragState, a.CurrentStateName);

        a.SetBool(FighterAnimator.IsDrag, false);
        host.Step();
        Assert.Equal(FighterAnimator.IdleState, a.CurrentStateName);
    }

    [Fact]
    public void Death_comes_from_any_state_and_is_held_whatever_is_asked_after()
    {
        var (host, a) = Fighter();
        a.SetTrigger(FighterAnimator.Attack);
        host.Step(5);

        // The trigger starts the death and the bool keeps later requests out. The bool alone does
        // not kill: the next test sets only ISDEAD and the fighter stays in Idle.
        a.SetTrigger(FighterAnimator.IsDead);
        a.SetBool(FighterAnimator.ISDEAD, true);
        host.Step();
        Assert.Equal(FighterAnimator.DeadState, a.CurrentStateName);

        a.SetBool(FighterAnimator.IsRun, true);
        a.SetTrigger(FighterAnimator.Attack);
        a.SetTrigger(FighterAnimator.IsWin);
        a.SetBool(FighterAnimator.IsDrag, true);
        host.Step(120);

        Assert.Equal(FighterAnimator.DeadState, a.CurrentStateName);
        // A phase of 1 after 120 steps means the death has played to its end and is held there
        // instead of looping.
        Assert.Equal(1f, a.Phase);
    }

    [Theory]
    [InlineData(FighterAnimator.Attack)]
    [InlineData(FighterAnimator.IsWin)]
    public void No_attack_or_win_while_ISDEAD_is_set(string trigger)
    {
        var (host, a) = Fighter();
        a.SetBool(FighterAnimator.ISDEAD, true);
        a.SetTrigger(trigger);
        host.Step(10);

        Assert.Equal(FighterAnimator.IdleState, a.CurrentStateName);
    }

    [Fact]
    public void Winning_is_a_loop_that_keeps_playing()
    {
        var (host, a) = Fighter();
        a.SetBool(FighterAnimator.IsRun, true);
        host.Step();
        a.SetTrigger(FighterAnimator.IsWin);
        // IsRun is still true all this time, so Win must not give way to it.
        host.Step(200);

        Assert.Equal(FighterAnimator.WinState, a.CurrentStateName);
    }
}
