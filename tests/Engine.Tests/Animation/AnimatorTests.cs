/*
 * Drives animators through a headless host and checks parameters, transitions and state timing.
 * Parameters are set between steps and transitions are seen after the next step, whereas Play
 * changes the state at once. Fighter supplies the machine for the trigger and bool tests; other
 * tests build a small one of their own or run with no controller.
 */
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;

namespace Norvale.Engine.Tests.Animation;

public class AnimatorTests
{
    private static readonly int IsRun = Animator.StringToHash("IsRun");
    private static readonly int Progress = Animator.StringToHash("Progress");

    /// <summary>
    /// A null controller leaves the animator without a state machine; parameters and Play must work
    /// even then.
    /// </summary>
    private static Animator Make(HeadlessHost host, AnimatorController? controller = null)
    {
        var animator = host.World.CreateObject("model").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A fighter's machine: idle and run on a bool, a one-shot attack from any state on a trigger.</summary>
    private static AnimatorController Fighter()
    {
        var c = new AnimatorController("Fighter");
        var idle = c.AddState("Idle");
        var run = c.AddState("Run", length: 0.8f);
        var attack = c.AddState("Attack", length: 0.5f, loop: false);
        idle.AddTransition(run).If("IsRun");
        run.AddTransition(idle).IfNot("IsRun");
        // Reaches Attack from Idle or Run alike, but does not restart an Attack already playing,
        // which is why a trigger set during the attack stays set.
        c.AddAnyStateTransition(attack).If("Attack");
        // Has no parameter condition: only the end of the 0.5 s clip leads back to Idle.
        attack.AddTransition(idle).AfterExitTime();
        c.AddParameter("IsRun", AnimatorParameterKind.Bool);
        c.AddParameter("Attack", AnimatorParameterKind.Trigger);
        return c;
    }

    /// <summary>
    /// Fixed expected values rule out a hash seeded per process, as string.GetHashCode is. Both
    /// exceed int.MaxValue, so the unchecked cast wraps them to negative ints.
    /// </summary>
    [Theory]
    [InlineData("a", 0xe40c292cu)]
    [InlineData("foobar", 0xbf9cf968u)]
    public void Name_identifiers_are_the_same_in_every_run(string name, uint expected) =>
        Assert.Equal(unchecked((int)expected), Animator.StringToHash(name));

    [Fact]
    public void A_parameter_set_by_name_and_by_identifier_is_one_parameter()
    {
        // No controller declares anything here, so each parameter comes into being when it is
        // first set.
        var animator = Make(TestWorld.Create());

        animator.SetBool("IsRun", true);
        Assert.True(animator.GetBool(IsRun));
        animator.SetBool(IsRun, false);
        Assert.False(animator.GetBool("IsRun"));

        animator.SetFloat(Progress, 0.75f);
        Assert.Equal(0.75f, animator.GetFloat("Progress"));
        animator.SetInteger("Level", 3);
        Assert.Equal(3, animator.GetInteger(Animator.StringToHash("Level")));

        // IsRun, Progress and Level: setting IsRun by name and then by identifier must not make
        // two entries.
        Assert.Equal(3, animator.ParameterCount);
        Assert.Equal("IsRun", animator.GetParameter(0).Name);
        Assert.Equal(0f, animator.GetFloat("Missing"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_tests_it_and_waits_otherwise()
    {
        var host = TestWorld.Create();
        var animator = Make(host, Fighter());
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger("Attack");
        host.Step();
        Assert.True(animator.IsInState("Attack"));
        Assert.False(animator.GetBool("Attack"));

        // Set again while attacking: nothing tests it until the attack is over, so it waits.
        animator.SetTrigger("Attack");
        host.Step();
        Assert.True(animator.GetBool("Attack"));
        host.RunUntil(() => animator.IsInState("Idle"), 60);
        Assert.True(animator.IsInState("Idle"));
        // The waiting trigger fires on the first step after Idle is reached, and is consumed then.
        host.Step();
        Assert.True(animator.IsInState("Attack"));
        Assert.False(animator.GetBool("Attack"));

        // Neither declared nor tested by a transition, so it stays set through any number of steps
        // until it is reset.
        animator.SetTrigger("Unused");
        host.Step(5);
        Assert.True(animator.GetBool("Unused"));
        animator.ResetTrigger("Unused");
        Assert.False(animator.GetBool("Unused"));
    }

    [Fact]
    public void Bool_conditions_follow_the_parameter_and_a_one_shot_state_leaves_at_its_exit_time()
    {
        var host = TestWorld.Create();
        var animator = Make(host, Fighter());

        animator.SetBool(IsRun, true);
        host.Step();
        Assert.Equal("Run", animator.CurrentStateName);
        host.Step(3);
        Assert.True(animator.IsInState("Run"));
        animator.SetBool("IsRun", false);
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("Attack");
        host.Step();
        // At 60 frames a second the attack lasts 30 frames: 28 fall short of its end and 3 more,
        // 31 in all, pass it.
        host.Step(28);
        Assert.True(animator.IsInState("Attack"), "the half-second attack is still playing after 28 frames");
        host.Step(3);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Play_enters_the_state_at_once_and_its_normalized_time_advances_with_scaled_time()
    {
        var host = TestWorld.Create();
        var box = new AnimatorController("Box");
        box.AddState("Closed");
        box.AddState("End", length: 2f, loop: false);
        box.AddParameter("Progress", AnimatorParameterKind.Float, 0f);
        var animator = Make(host, box);
        // Lets time pass in Closed first, so the zero below shows that Play starts the new state's
        // time afresh.
        host.RunSeconds(0.5f);

        animator.Play("End");
        Assert.True(animator.IsInState("End"));
        Assert.Equal(0f, animator.NormalizedTime);

        host.World.Clock.TimeScale = 0.5f;
        host.RunSeconds(1f);
        // One second at half speed is 0.5 s of game time, a quarter of the 2 s state.
        Assert.Equal(0.25f, animator.NormalizedTime, 3);
        host.World.Clock.TimeScale = 1f;
        host.RunSeconds(3f);
        // 3.5 s have now played of a 2 s state; without looping, the phase stops at 1 instead of
        // wrapping.
        Assert.Equal(1f, animator.Phase);

        // With a controller, an unknown state name is ignored and the current state stays.
        animator.Play("Missing");
        Assert.Equal("End", animator.CurrentStateName);
    }

    [Fact]
    public void Float_conditions_compare_strictly()
    {
        var host = TestWorld.Create();
        var box = new AnimatorController("Box");
        var closed = box.AddState("Closed");
        var open = box.AddState("Open");
        closed.AddTransition(open).Greater("Progress", 0.9f);
        var animator = Make(host, box);

        // Exactly the threshold must not pass.
        animator.SetFloat(Progress, 0.9f);
        host.Step();
        Assert.True(animator.IsInState("Closed"));
        animator.SetFloat("Progress", 0.91f);
        host.Step();
        Assert.True(animator.IsInState("Open"));
    }

    [Fact]
    public void Without_a_state_machine_play_still_names_the_state()
    {
        var host = TestWorld.Create();
        var animator = Make(host);

        animator.Play("Win");
        host.RunSeconds(1.5f);

        Assert.Equal("Win", animator.CurrentStateName);
        // With no controller the phase wraps every second, so 1.5 s leaves 0.5.
        Assert.Equal(0.5f, animator.Phase, 2);
    }
}
