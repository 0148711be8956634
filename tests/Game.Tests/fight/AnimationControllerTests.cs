/*
 * Checks that the archer and warior controllers turn animation requests into the right Animator
 * parameters, and that the fighters' state machine reacts to them as expected. The first test
 * leaves the Animator without a state machine and reads the parameters back; the second attaches
 * the one from FighterAnimator and follows the current state frame by frame. In both, the
 * controller's anim field has to be set before any request.
 */
using Norvale.Engine.Animation;
using Norvale.Engine.Core;

namespace Norvale.Game.Tests.Fight;

public sealed class AnimationControllerTests
{
    /// <summary>
    /// Requests are names separated by spaces, sent in that order. IsDead is a trigger and ISDEAD a
    /// bool, two parameters that differ only in case, so the spelling matters. Two DragOn and one
    /// DragOff end at false: drags are not counted.
    /// </summary>
    public static TheoryData<string, string, string, bool> Requests() => new()
    {
        // requests in order, parameter, kind ("bool" reads the value, "trigger" whether it is set), expected
        { "Run", "IsRun", "bool", true },
        { "Run Idle", "IsRun", "bool", false },
        { "Attack", "Attack", "trigger", true },
        { "DragOn DragOn", "IsDrag", "bool", true },
        { "DragOn DragOn DragOff", "IsDrag", "bool", false },
        { "Win", "IsWin", "trigger", true },
        { "Dead", "IsDead", "trigger", true },
        { "Dead Run", "ISDEAD", "bool", true },
        { "Dead Run", "IsRun", "bool", true },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_reach_the_parameters_of_the_models_state_machine(string requests, string parameter, string kind, bool expected)
    {
        // Both controllers must pass the same rows, each in a world of its own so that no
        // parameter carries over.
        foreach (var make in new Func<GameObject, FighterAnimationController>[] { o => o.AddComponent<ArcherAnimationController>(), o => o.AddComponent<WariorAnimationController>() })
        {
            var host = GameTestWorld.Create();
            var model = host.World.CreateObject("Model");
            // No state machine: nothing consumes a trigger, so what was asked for is what is read.
            var animator = model.AddComponent<Animator>();
            var controller = make(model);
            controller.anim = animator;
            IAnimationController requestsTo = controller;

            foreach (var request in requests.Split(' '))
            {
                // A name without a case here is skipped silently, so a new request in the rows
                // needs a case too.
                switch (request)
                {
                    case "Run": requestsTo.Run(); break;
                    case "Idle": requestsTo.Idle(); break;
                    case "Attack": requestsTo.Attack(); break;
                    case "DragOn": requestsTo.OnDrag(true); break;
                    case "DragOff": requestsTo.OnDrag(false); break;
                    case "Win": requestsTo.OnWin(); break;
                    case "Dead": requestsTo.OnDead(); break;
                }
            }

            Assert.Equal(expected, animator.GetBool(parameter));
            Assert.Equal(kind == "trigger" ? AnimatorParameterKind.Trigger : AnimatorParameterKind.Bool, KindOf(animator, parameter));
            host.World.Quit();
        }
    }

    [Fact]
    public void The_fighters_state_machine_runs_attacks_and_stays_dead()
    {
        var host = GameTestWorld.Create();
        var animator = host.World.CreateObject("Model").AddComponent<Animator>();
        animator.Controller = FighterAnimator.CreateController();
        var controller = animator.GameObject.AddComponent<WariorAnimationController>();
        controller.anim = animator;

        controller.Run();
        host.Step();
        Assert.Equal("Run", animator.CurrentStateName);
        controller.Attack();
        host.Step();
        Assert.Equal("Attack", animator.CurrentStateName);
        // Both are requested in the same frame and death has to win. The second step gives the win
        // request another frame in which it could pull the fighter out of Dead.
        controller.OnDead();
        controller.OnWin();
        host.Step();
        host.Step();
        Assert.Equal("Dead", animator.CurrentStateName);
    }

    /// <summary>
    /// Searches by hash among the parameters the Animator holds. One that was never set fails the
    /// test, so a row expecting false cannot pass merely because no request reached it.
    /// </summary>
    private static AnimatorParameterKind KindOf(Animator animator, string name)
    {
        var hash = Animator.StringToHash(name);
        for (var i = 0; i < animator.ParameterCount; i++)
        {
            var p = animator.GetParameter(i);
            if (p.Hash == hash) return p.Kind;
        }
        throw new Xunit.Sdk.XunitException($"{name} was never set");
    }
}
