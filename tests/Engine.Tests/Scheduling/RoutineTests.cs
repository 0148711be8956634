/*
 * Runs coroutines on a headless host and checks on which frame each step happens, how waits and
 * nested routines resume, and what ends a routine early: a stop, deactivation, destruction or an
 * exception. Setup gives a world with one owner component, and Steps logs each step with its frame
 * number, so an expected list reads as a timetable. Frames pass only through host.Step. The
 * allocation tests run a reusable TwoSteps body, once to warm up and then measured.
 */
using System.Collections;
using Norvale.Engine.Core;
using Norvale.Engine.Platform;
using Norvale.Engine.Scheduling;
using Norvale.Engine.Tests.Core;

namespace Norvale.Engine.Tests.Scheduling;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps the
/// allocation tests in it apart.
/// </summary>
[Collection(AllocationCollection.Name)]
public class RoutineTests
{
    private sealed class Owner : Component
    {
    }

    private static (Norvale.Engine.Hosting.HeadlessHost host, Owner owner) Setup()
    {
        var host = TestWorld.Create();
        var owner = host.World.CreateObject("owner").AddComponent<Owner>();
        return (host, owner);
    }

    /// <summary>
    /// Yields the same wait object each time, so a timed wait must start afresh at each yield. A
    /// full run logs count + 1 lines, the last being the end.
    /// </summary>
    private static IEnumerator Steps(List<string> log, object? wait, int count = 2)
    {
        for (var i = 0; i < count; i++)
        {
            log.Add($"step{i}@{World.Current.Clock.FrameCount}");
            yield return wait;
        }
        log.Add($"end@{World.Current.Clock.FrameCount}");
    }

    [Fact]
    public void First_step_runs_inside_the_start_call()
    {
        var (_, owner) = Setup();
        var log = new List<string>();
        owner.StartCoroutine(Steps(log, null));
        Assert.Equal(new[] { "step0@0" }, log);
    }

    /// <summary>
    /// A wait of 0.1 s at 60 fps takes six frames, hence frames 6 and 12. Zero seconds still costs
    /// one frame, as null does.
    /// </summary>
    public static TheoryData<string, object?, string[]> Waits => new()
    {
        { "next frame", null, new[] { "step0@0", "step1@1", "end@2" } },
        { "zero seconds", new WaitForSeconds(0f), new[] { "step0@0", "step1@1", "end@2" } },
        { "0.1 s at 60 fps", new WaitForSeconds(0.1f), new[] { "step0@0", "step1@6", "end@12" } },
        { "end of frame", Wait.EndOfFrame, new[] { "step0@0", "step1@1", "end@2" } },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_resume_on_a_later_frame(string name, object? wait, string[] expected)
    {
        // The name only labels the case in the test output.
        _ = name;
        var (host, owner) = Setup();
        var log = new List<string>();
        // Started before any frame ran (frame 0), so an end-of-frame wait resumes at the end of frame 1.
        owner.StartCoroutine(Steps(log, wait));
        // The longest case ends at frame 12, so 15 frames also show that nothing is logged after
        // the end.
        host.Step(15);
        Assert.Equal(expected, log);
    }

    [Fact]
    public void Condition_is_checked_once_per_frame_and_fixed_step_waits_follow_physics_steps()
    {
        var (host, owner) = Setup();
        var checks = 0;
        var flag = false;
        var log = new List<string>();
        owner.StartCoroutine(Steps(log, new WaitUntil(() => { checks++; return flag; }), count: 1));
        host.Step(3);
        // The start call does not check the condition, or three frames would give four checks.
        Assert.Equal(3, checks);
        flag = true;
        host.Step();
        Assert.Equal("end@4", log[^1]);

        var (fresh, freshOwner) = Setup();
        fresh.World.Clock.FixedDeltaTime = 0.02f;
        var fixedLog = new List<string>();
        freshOwner.StartCoroutine(Steps(fixedLog, Wait.FixedStep, count: 1));
        fresh.Step(); // 1/60 s is less than the 0.02 s step: no physics step yet
        Assert.Single(fixedLog);
        // Two frames make about 0.033 s, which passes 0.02 s, so the first physics step runs and
        // the routine ends.
        fresh.Step();
        Assert.Equal(2, fixedLog.Count);
    }

    [Fact]
    public void Nested_routine_runs_inline_and_hands_back_when_it_ends()
    {
        var (host, owner) = Setup();
        var log = new List<string>();
        IEnumerator Outer()
        {
            log.Add("outer-begin");
            yield return Steps(log, null, count: 1);
            log.Add($"outer-end@{World.Current.Clock.FrameCount}");
            // Instant ends without yielding, so the outer routine goes on in the same frame.
            yield return Instant();
            log.Add("after-instant");
        }
        IEnumerator Instant()
        {
            log.Add("instant");
            yield break;
        }
        owner.StartCoroutine(Outer());
        Assert.Equal(new[] { "outer-begin", "step0@0" }, log);
        host.Step();
        Assert.Equal(new[] { "outer-begin", "step0@0", "end@1", "outer-end@1", "instant", "after-instant" }, log);
    }

    [Fact]
    public void Stopped_routines_never_run_again_and_deactivation_ends_them_without_finishing()
    {
        var (host, owner) = Setup();
        var one = new List<string>();
        var other = new List<string>();
        var r = owner.StartCoroutine(Steps(one, null, count: 5));
        owner.StartCoroutine(Steps(other, null, count: 5));
        r.Stop();
        host.Step(2);
        Assert.Single(one);
        // One step in the start call and one in each of the two frames. The stopped routine keeps
        // only its first.
        Assert.Equal(3, other.Count);

        var finallyRan = false;
        IEnumerator WithCleanup()
        {
            try
            {
                while (true) yield return null;
            }
            finally
            {
                finallyRan = true;
            }
        }
        var cleanup = owner.StartCoroutine(WithCleanup());
        owner.GameObject.SetActive(false);
        host.Step(3);
        Assert.False(cleanup.IsRunning);
        Assert.Equal(3, other.Count);
        // Deactivation drops the iterator without disposing it, so a routine cannot count on a
        // finally block for its cleanup.
        Assert.False(finallyRan);
        Assert.Equal(0, host.World.Scheduler.RunningCount);
    }

    [Fact]
    public void A_routine_run_without_a_handle_steps_like_a_started_one_and_its_reused_object_belongs_to_the_new_owner()
    {
        var (host, first) = Setup();
        var second = host.World.CreateObject("second").AddComponent<Owner>();
        var started = new List<string>();
        var run = new List<string>();
        first.StartCoroutine(Steps(started, new WaitForSeconds(0.1f)));
        first.RunCoroutine(Steps(run, new WaitForSeconds(0.1f)));
        // Both routines end at frame 12, so their objects are free again before the second owner
        // starts one.
        host.Step(15);
        Assert.Equal(started, run);

        // The ended routine's object now runs the second owner's routine; the first owner's stop must not reach it.
        var later = new List<string>();
        second.RunCoroutine(Steps(later, null, count: 5));
        first.StopAllCoroutines();
        host.Step(10);
        // One step in the start call, four more on later frames and the end line make six.
        Assert.Equal(6, later.Count);

        // And the second owner's own stop does.
        var stopped = new List<string>();
        second.RunCoroutine(Steps(stopped, null, count: 5));
        host.Step();
        second.StopAllCoroutines();
        host.Step(10);
        Assert.Equal(2, stopped.Count);
    }

    [Fact]
    public void Routines_run_without_a_handle_allocate_nothing_once_one_has_ended() => AllocationMeasurement.OnOwnThread(() =>
    {
        var (host, owner) = Setup();
        var body = new TwoSteps();
        // A warm-up run, so that the objects the scheduler reuses exist before anything is
        // measured.
        owner.RunCoroutine(body);
        host.Step(4);

        var fewest = long.MaxValue;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            // Without the reset the body would end on its first step and the measured run would do
            // almost no work.
            body.Reset();
            var before = AllocationMeasurement.Start();
            owner.RunCoroutine(body);
            host.Step(4);
            // Keeps the lowest of three runs, so a stray allocation in one of them does not fail
            // the test.
            fewest = Math.Min(fewest, AllocationMeasurement.Since(before));
        }

        // The warm-up and three measured runs each reached their end.
        Assert.Equal(4, body.Ends);
        Assert.Equal(0, fewest);
    });

    [Fact]
    public void A_new_owner_takes_the_routine_list_of_a_destroyed_one_and_its_first_routine_allocates_nothing() => AllocationMeasurement.OnOwnThread(() =>
    {
        var (host, first) = Setup();
        var body = new TwoSteps();
        first.RunCoroutine(body);
        host.Step(4);
        var second = host.World.CreateObject("second").AddComponent<Owner>();
        host.World.Destroy(first.GameObject);
        host.Step();

        body.Reset();
        var before = AllocationMeasurement.Start();
        second.RunCoroutine(body);
        // Measured before any frame runs, so only the start of the routine and its first step
        // count.
        var allocated = AllocationMeasurement.Since(before);
        // The gone owner keeps no hold on the list: its stop must not end the new owner's routine.
        first.StopAllCoroutines();
        host.Step(4);

        Assert.Equal(0, allocated);
        // One end from the first owner's routine and one from the second's, which the stop above
        // left running.
        Assert.Equal(2, body.Ends);
    });

    [Fact]
    public void Stop_all_ends_every_routine_of_the_owner()
    {
        var (host, owner) = Setup();
        var log = new List<string>();
        owner.StartCoroutine(Steps(log, null, 5));
        owner.StartCoroutine(Steps(log, new WaitForSeconds(0.01f), 5));
        owner.StopAllCoroutines();
        host.Step(5);
        // Each routine logged its first step inside its start call and nothing after the stop.
        Assert.Equal(2, log.Count);
    }

    /// <summary>
    /// Covers destroying the whole object or just the component, with the routine started from the
    /// disable or the destroy callback.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_routine_started_while_its_owner_is_being_destroyed_never_outlives_it(bool destroyWholeObject, bool fromOnDestroy)
    {
        var host = TestWorld.Create();
        var owner = host.World.CreateObject("dying").AddComponent<Recorder>();
        var steps = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        if (fromOnDestroy) owner.WhenDestroyed = r => r.StartCoroutine(Forever());
        else owner.WhenDisabled = r => r.StartCoroutine(Forever());
        host.Step();

        host.World.Destroy(destroyWholeObject ? owner.GameObject : owner);
        host.Step();
        // The start call may still run a first step, so the test does not fix the count, only that
        // it stops growing.
        var stepsWhenGone = steps;
        host.Step(3);

        Assert.False(owner.IsAlive());
        Assert.Equal(stepsWhenGone, steps);
        Assert.Equal(0, host.World.Scheduler.RunningCount);
    }

    /// <summary>
    /// With 0 the exception comes inside the start call, with 2 on the second frame after it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void An_exception_in_a_nested_iterator_ends_the_routine_that_yielded_it(int framesBeforeFailing)
    {
        var console = new StringWriter();
        // Built by hand because TestWorld.Create makes component exceptions throw, while here the
        // exception has to end up in the log.
        var world = new World(new WorldOptions { BuildList = new[] { new EmptyScene("Main") }, Log = new GameLog(console) });
        world.Scenes.LoadMainScene();
        var host = new Norvale.Engine.Hosting.HeadlessHost(world);
        var owner = world.CreateObject("owner").AddComponent<Owner>();
        var log = new List<string>();
        IEnumerator Failing()
        {
            for (var i = 0; i < framesBeforeFailing; i++) yield return null;
            throw new InvalidOperationException("broken step");
        }
        IEnumerator Outer()
        {
            log.Add("outer");
            yield return Failing();
            log.Add("after the failed step");
        }

        var routine = owner.StartCoroutine(Outer());
        // Runs past the failing frame, so a routine that wrongly went on would have time to log
        // its next line.
        host.Step(framesBeforeFailing + 3);

        Assert.Equal(new[] { "outer" }, log);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, world.Scheduler.RunningCount);
        Assert.Contains("broken step", console.ToString());
    }
}
