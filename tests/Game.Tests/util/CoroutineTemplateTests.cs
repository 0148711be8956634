/*
 * Pins down the timing and ordering rules of CoroutineTemplate's lerps, delays, repeats and
 * chains. Each test builds a RoutineFixture, starts a routine on its Owner and steps the host
 * frame by frame, while callbacks record values, times or frame numbers to compare afterwards.
 * What happens inside the starting call is asserted before the first step, because lerps send
 * their first value there and delays must not act there. Expected frame counts come from 60 frames
 * per second, so 0.5 s is 30 frames.
 */
using System.Numerics;

namespace Norvale.Game.Tests.util;

public class CoroutineTemplateTests
{
    /// <summary>
    /// Length of one frame in seconds, used as the tolerance where a time is only as exact as the
    /// frame it falls on.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void Lerp_over_no_time_sends_the_end_value_and_ends_inside_the_call()
    {
        var f = new RoutineFixture();
        var values = new List<float>();
        var ended = 0;

        // With zero time the start value 3 is never sent: the list holds just the 7, and no frame
        // is needed for the end action.
        CoroutineTemplate.LerpCoroutine(f.Owner, 0f, 3f, 7f, values.Add, () => ended++);

        Assert.Equal(new[] { 7f }, values);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Lerp_starts_at_from_inside_the_call_grows_every_frame_and_ends_exactly_at_to()
    {
        var f = new RoutineFixture();
        var values = new List<float>();
        var valuesAtEnd = -1;

        // The end action notes how many values had been sent by then. Finding the same count at
        // the end shows that the last value came before it and none after.
        CoroutineTemplate.LerpCoroutine(f.Owner, 0.2f, 1f, 2f, values.Add, () => valuesAtEnd = values.Count);
        Assert.Equal(new[] { 1f }, values);

        f.Step(5);
        // One value from the call itself and one for each of the five frames.
        Assert.Equal(6, values.Count);
        f.Step(20);

        Assert.Equal(2f, values[^1]);
        Assert.Equal(values.Count, valuesAtEnd);
        for (var i = 1; i < values.Count; i++) Assert.True(values[i] > values[i - 1], $"value {i} did not grow");
        // 0.2 s at 60 frames per second: one value per frame plus the exact end.
        Assert.InRange(values.Count, 13, 14);
    }

    /// <summary>
    /// The frame count is seconds * 60, except that zero seconds still waits for one frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, true)]
    [InlineData(0.5f, 30, true)]
    [InlineData(1f, 60, true)]
    [InlineData(0f, 1, false)]
    [InlineData(0.5f, 30, false)]
    [InlineData(1f, 60, false)]
    public void WaitAndDo_runs_on_the_first_frame_the_time_has_passed_and_never_inside_the_call(float seconds, int frames, bool withHandle)
    {
        var f = new RoutineFixture();
        var runs = 0;

        if (withHandle) CoroutineTemplate.WaitAndDoCoroutine(f.Owner, seconds, () => runs++);
        else CoroutineTemplate.WaitAndDo(f.Owner, seconds, () => runs++);
        Assert.Equal(0, runs);

        f.Step(frames - 1);
        Assert.Equal(0, runs);
        f.Step();
        Assert.Equal(1, runs);
        // Goes well past the longest delay, so a second run would be noticed.
        f.Step(90);
        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData(0f, 3f, 7f)]
    [InlineData(0.2f, 1f, 2f)]
    [InlineData(0.25f, 1f, 0f)]
    public void A_lerp_without_a_handle_sends_the_same_values_on_the_same_frames_as_one_with_a_handle(float time, float from, float to)
    {
        var f = new RoutineFixture();
        // Each entry joins the value to its frame number, so one list comparison covers values,
        // order and timing together.
        var withHandle = new List<string>();
        var without = new List<string>();
        var clock = f.Host.World.Clock;

        CoroutineTemplate.LerpCoroutine(f.Owner, time, from, to, v => withHandle.Add($"{v}@{clock.FrameCount}"), () => withHandle.Add($"end@{clock.FrameCount}"));
        CoroutineTemplate.Lerp(f.Owner, time, from, to, v => without.Add($"{v}@{clock.FrameCount}"), () => without.Add($"end@{clock.FrameCount}"));
        f.Step(30);

        Assert.Equal(withHandle, without);
        // The last two entries must be the target value and then the end action, in that order.
        Assert.StartsWith($"{to}@", without[^2]);
        Assert.StartsWith("end@", without[^1]);
        // Neither form may leave a routine behind in the scheduler once it has finished.
        Assert.Equal(0, f.Host.World.Scheduler.RunningCount);
    }

    [Fact]
    public void A_delay_started_from_a_delays_action_runs_on_its_own_time_while_others_keep_theirs()
    {
        var f = new RoutineFixture();
        var log = new List<string>();
        CoroutineTemplate.WaitAndDo(f.Owner, 0.1f, () =>
        {
            log.Add($"first@{f.Host.World.Clock.FrameCount}");
            CoroutineTemplate.WaitAndDo(f.Owner, 0.1f, () => log.Add($"inner@{f.Host.World.Clock.FrameCount}"));
        });
        CoroutineTemplate.WaitAndDo(f.Owner, 0.15f, () => log.Add($"second@{f.Host.World.Clock.FrameCount}"));

        f.Step(30);

        // 0.1 s is 6 frames and 0.15 s is 9. The inner delay is added on frame 6 and counts its
        // own 6 frames from there, which gives 12, without shifting the one due on frame 9.
        Assert.Equal(["first@6", "second@9", "inner@12"], log);
    }

    [Fact]
    public void DoAfterNextFrame_runs_once_on_the_next_frame()
    {
        var f = new RoutineFixture();
        var runs = 0;

        CoroutineTemplate.DoAfterNextFrameCoroutine(f.Owner, () => runs++);
        Assert.Equal(0, runs);
        f.Step();
        Assert.Equal(1, runs);
        f.Step(3);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Stopping_a_lerp_keeps_the_last_value_and_never_runs_its_end_action()
    {
        var f = new RoutineFixture();
        var last = float.NaN;
        var ended = false;

        var item = CoroutineTemplate.LerpCoroutine(f.Owner, 1f, 0f, 10f, v => last = v, () => ended = true);
        f.Step(30);
        // Half of the 1 s run has passed, so the value is near 5 on the way from 0 to 10. The 120
        // frames after Stop would have carried a running lerp to its end.
        var atStop = last;
        item.Stop();
        f.Step(120);

        Assert.InRange(atStop, 4f, 6f);
        Assert.Equal(atStop, last);
        Assert.False(ended);
        // The item keeps its coroutine after Stop, so it can still be asked whether it runs.
        Assert.False(item.Coroutine!.IsRunning);
    }

    [Fact]
    public void Stop_before_start_does_nothing()
    {
        var f = new RoutineFixture();
        var values = new List<float>();
        // The false creates the item without starting it, so not even the start value is sent and
        // there is no coroutine to stop.
        var item = CoroutineTemplate.LerpCoroutine(f.Owner, false, 0.1f, 0f, 1f, values.Add);

        item.Stop();

        Assert.Null(item.Coroutine);
        Assert.Empty(values);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Routines_end_with_their_owner_without_their_end_action(bool destroy)
    {
        var f = new RoutineFixture();
        var values = 0;
        var ended = false;
        CoroutineTemplate.LerpCoroutine(f.Owner, 1f, 0f, 1f, _ => values++, () => ended = true);
        CoroutineTemplate.WaitAndDoCoroutine(f.Owner, 0.5f, () => ended = true);
        CoroutineTemplate.WaitAndDo(f.Owner, 0.5f, () => ended = true);
        f.Step(10);

        if (destroy) f.Host.World.Destroy(f.Owner.GameObject);
        else f.Owner.GameObject.SetActive(false);
        // One frame passes before the count is taken, so the check covers the time after the owner
        // is gone. The next 120 frames outlast the lerp and both delays.
        f.Step();
        var written = values;
        f.Step(120);

        Assert.Equal(written, values);
        Assert.False(ended);
        Assert.Equal(0, f.Host.World.Scheduler.RunningCount);
    }

    [Fact]
    public void A_chain_runs_each_item_only_after_the_previous_one_wrote_its_last_value()
    {
        var f = new RoutineFixture();
        var log = new List<(char Item, float Value)>();

        // Only the head is started at once; b and c are made with false and wait until the chain
        // reaches them. The value ranges do not overlap, which keeps the three apart in the log.
        var head = CoroutineTemplate.LerpCoroutine(f.Owner, true, 0.1f, 0f, 1f, v => log.Add(('a', v)));
        var b = CoroutineTemplate.LerpCoroutine(f.Owner, false, 0.1f, 10f, 11f, v => log.Add(('b', v)));
        var c = CoroutineTemplate.LerpCoroutine(f.Owner, false, 0.1f, 20f, 21f, v => log.Add(('c', v)));
        var tail = head.Then(b).Then(c);
        f.Step(60);

        // Then links each item to the one before it, so two steps back from the tail lead to the
        // head.
        Assert.Same(head, tail.ParrentCoroutine!.ParrentCoroutine);
        // Distinct keeps the order of first appearance, so the string gives the order in which the
        // items began. AssertRun then rules out any mixing.
        var items = string.Concat(log.Select(e => e.Item).Distinct());
        Assert.Equal("abc", items);
        AssertRun(log, 'a', 0f, 1f);
        AssertRun(log, 'b', 10f, 11f);
        AssertRun(log, 'c', 20f, 21f);
    }

    [Fact]
    public void A_started_item_appended_to_a_chain_waits_and_then_goes_on_where_it_was_stopped()
    {
        var f = new RoutineFixture();
        var log = new List<(char Item, float Value)>();

        var head = CoroutineTemplate.LerpCoroutine(f.Owner, true, 0.1f, 1f, 0f, v => log.Add(('a', v)));
        // Without the false argument b starts at once and logs its 0 before Then can hold it back.
        var b = CoroutineTemplate.LerpCoroutine(f.Owner, 0.1f, 0f, 1f, v => log.Add(('b', v)));
        head.Then(b);
        f.Step(60);

        // b's first step ran when it was made; the rest waits for a and does not start again from 0.
        Assert.Equal(('a', 1f), log[0]);
        Assert.Equal(('b', 0f), log[1]);
        // Leaves out the two values sent inside the calls. What remains must be one block of a
        // followed by one block of b.
        var rest = log.Skip(2).ToList();
        var firstB = rest.FindIndex(e => e.Item == 'b');
        Assert.Equal(('a', 0f), rest[firstB - 1]);
        Assert.All(rest.Take(firstB), e => Assert.Equal('a', e.Item));
        Assert.All(rest.Skip(firstB), e => Assert.Equal('b', e.Item));
        // A value above 0 shows that b went on from its first step; a restart would have logged 0
        // again.
        Assert.True(rest[firstB].Value > 0f);
        Assert.Equal(1f, rest[^1].Value);
    }

    /// <summary>
    /// The endless form calls at 0 s and then after each wait, so 6.5 s holds four calls. The
    /// counted form waits first, so its three calls fall at 2, 4 and 6 s. The index starts at 0 in
    /// both.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0f, 2f, 4f, 6f })]
    [InlineData(false, new[] { 2f, 4f, 6f })]
    public void Repeat_orders_endless_acts_then_waits_counted_waits_then_acts(bool endless, float[] expectedTimes)
    {
        var f = new RoutineFixture();
        var calls = new List<(int Index, float Time)>();
        var endedAt = float.NaN;

        if (endless) CoroutineTemplate.RepeatCoroutine(f.Owner, 2f, i => calls.Add((i, f.Now)));
        else CoroutineTemplate.RepeatCoroutine(f.Owner, 3, 2f, i => calls.Add((i, f.Now)), () => endedAt = f.Now);
        f.Host.RunSeconds(6.5f);

        Assert.Equal(Enumerable.Range(0, expectedTimes.Length), calls.Select(c => c.Index));
        // A call may come up to one frame late, and the extra 1% of a frame absorbs float
        // rounding.
        for (var i = 0; i < expectedTimes.Length; i++) Assert.InRange(calls[i].Time, expectedTimes[i], expectedTimes[i] + Frame * 1.01f);
        // The counted form ends at the moment of its last call, with no further wait after it.
        if (endless) Assert.True(float.IsNaN(endedAt));
        else Assert.Equal(calls[^1].Time, endedAt);
    }

    [Fact]
    public void Repeat_with_an_interval_range_waits_a_drawn_time_inside_the_range_each_time()
    {
        var f = new RoutineFixture();
        var times = new List<float>();
        var ended = false;

        CoroutineTemplate.RepeatCoroutine(f.Owner, 20, new Vector2(0.5f, 1f), _ => times.Add(f.Now), () => ended = true);
        // Twenty waits of at most 1 s, each up to a frame late, stay below 20.4 s.
        f.Host.RunSeconds(21f);

        Assert.True(ended);
        Assert.Equal(20, times.Count);
        // The first wait starts at time 0, so the first call time is itself a gap and is put in
        // front: 20 calls give 20 gaps.
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).Prepend(times[0]).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 0.5f - 1e-4f, 1f + Frame * 1.01f));
        // Drawn, not fixed: a seeded source gives a spread of waits.
        Assert.True(gaps.Max() - gaps.Min() > 0.2f);
    }

    [Fact]
    public void Ping_pong_scale_reaches_the_target_halfway_and_ends_exactly_back_at_the_start()
    {
        var f = new RoutineFixture();
        var hand = f.Host.World.CreateObject("Hand").Transform;
        var lowest = (Scale: float.MaxValue, Time: 0f);
        var endedAt = float.NaN;
        // The third argument turns on the way back. Each direction takes the 0.5 s passed to
        // ScaleTo, so the whole run lasts 1 s.
        var settings = new CoroutineTemplate.Settings(false, 0f, true, false, 0f, CoroutineTemplate.EaseInOutCurve);

        CoroutineTemplate.ScaleTo(f.Owner, hand, 0.9f * Vector3.One, 0.5f, CoroutineTemplate.Axis.ALL, () => endedAt = f.Now, settings);
        for (var i = 0; i < 90; i++)
        {
            f.Step();
            // The strict comparison keeps the time at which the lowest scale was first reached,
            // which is the turning point.
            if (hand.LocalScale.X < lowest.Scale) lowest = (hand.LocalScale.X, f.Now);
        }

        Assert.Equal(0.9f, lowest.Scale, 5);
        Assert.InRange(lowest.Time, 0.5f - Frame, 0.5f + 2 * Frame);
        Assert.InRange(endedAt, 1f - Frame, 1f + 2 * Frame);
        Assert.Equal(Vector3.One, hand.LocalScale);
    }

    [Fact]
    public void An_axis_mask_writes_only_its_components_and_leaves_the_others_as_they_are_at_each_step()
    {
        var f = new RoutineFixture();
        var t = f.Host.World.CreateObject("Box").Transform;

        CoroutineTemplate.ScaleTo(f.Owner, t, new Vector3(3f, 3f, 3f), 0.5f, CoroutineTemplate.Axis.XZ);
        f.Step(10);
        // Y is changed from outside in mid-run. A routine that wrote back a Y remembered from its
        // start would undo the 5.
        t.LocalScale = t.LocalScale with { Y = 5f };
        f.Step(60);

        Assert.Equal(new Vector3(3f, 5f, 3f), t.LocalScale);
    }

    [Theory]
    [InlineData(CoroutineTemplate.Axis.X, 30f, 0f)]
    [InlineData(CoroutineTemplate.Axis.Y, 0f, 45f)]
    [InlineData(CoroutineTemplate.Axis.XY, 30f, 45f)]
    public void Rotate_turns_by_the_value_on_the_named_axes_only(CoroutineTemplate.Axis axis, float x, float y)
    {
        var f = new RoutineFixture();
        var t = f.Host.World.CreateObject("Turner").Transform;
        // Z begins at 10 and the rotation asks for 20 more on Z, but no mask in the rows names Z,
        // so it has to stay at 10.
        t.LocalEulerAngles = new Vector3(0f, 0f, 10f);

        CoroutineTemplate.Rotate(f.Owner, t, new Vector3(30f, 45f, 20f), 0.2f, axis, Space.Self);
        f.Step(30);

        var angles = t.LocalEulerAngles;
        Assert.Equal(x, angles.X, 3);
        Assert.Equal(y, angles.Y, 3);
        Assert.Equal(10f, angles.Z, 3);
    }

    [Fact]
    public void MoveTo_in_world_space_ends_on_the_target()
    {
        var f = new RoutineFixture();
        var parent = f.Host.World.CreateObject("Parent").Transform;
        // The shifted parent makes world and local positions differ: world x 1 under a parent at 5
        // is local x -4.
        parent.Position = new Vector3(5f, 0f, 0f);
        var t = f.Host.World.CreateObject("Child", parent).Transform;

        CoroutineTemplate.MoveTo(f.Owner, t, 1f, 2f, 3f, 0.3f);
        f.Step(30);

        Assert.Equal(new Vector3(1f, 2f, 3f), t.Position);
        Assert.Equal(new Vector3(-4f, 2f, 3f), t.LocalPosition);
    }

    [Fact]
    public void A_delay_sends_the_start_value_once_when_asked_and_waits_before_the_first_step()
    {
        var f = new RoutineFixture();
        var values = new List<float>();
        var settings = new CoroutineTemplate.Settings { delay = 0.5f, invokeOnceBeforeDelay = true };

        CoroutineTemplate.LerpCoroutine(f.Owner, 0.5f, 4f, 8f, values.Add, null, settings);
        // The delay of 0.5 s is 30 frames, so after 29 there is just the 4 sent inside the call.
        // Frame 30 sends the start value again as the first step of the lerp.
        f.Step(29);
        Assert.Equal(new[] { 4f }, values);

        f.Step();
        Assert.Equal(new[] { 4f, 4f }, values);
        f.Step(40);
        Assert.Equal(8f, values[^1]);
    }

    [Fact]
    public void Repeat_runs_the_pass_again_after_each_interval()
    {
        var f = new RoutineFixture();
        var ends = new List<float>();
        // The fourth argument turns on repeating and the fifth is the 1 s pause between passes.
        var settings = new CoroutineTemplate.Settings(false, 0f, false, true, 1f, null);

        CoroutineTemplate.LerpCoroutine(f.Owner, 0.5f, _ => { }, () => ends.Add(f.Now), settings);
        f.Host.RunSeconds(5.2f);

        // Each pass takes 0.5 s, then the 1 s interval: ends at 0.5, 2, 3.5 and 5 s.
        Assert.Equal(4, ends.Count);
        // End i is due at 0.5 + 1.5 * i, so the last is due at 5 s. The upper margin is wider
        // because each pass and each pause can lose part of a frame.
        for (var i = 0; i < ends.Count; i++) Assert.InRange(ends[i], 0.5f + 1.5f * i - Frame, 0.5f + 1.5f * i + 3 * Frame);
    }

    [Fact]
    public void The_factor_is_not_clamped_so_an_overshooting_curve_goes_past_the_target()
    {
        var f = new RoutineFixture();
        var values = new List<float>();
        // The middle key of 1.5 sends the lerp from 0 to 10 up to about 15. The limit of 14 leaves
        // room for frames that miss the peak, and the last key of 1 brings the end back to 10.
        var overshoot = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.5f), new Keyframe(1f, 1f));

        CoroutineTemplate.LerpCoroutine(f.Owner, 0.5f, 0f, 10f, values.Add, null, new CoroutineTemplate.Settings { curve = overshoot });
        f.Step(40);

        Assert.True(values.Max() > 14f);
        Assert.Equal(10f, values[^1]);
    }

    [Fact]
    public void Rotation_lerp_is_normalised_and_ends_on_the_target()
    {
        var f = new RoutineFixture();
        var values = new List<Quaternion>();
        var to = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        CoroutineTemplate.LerpCoroutine(f.Owner, 0.2f, Quaternion.Identity, to, values.Add);
        f.Step(20);

        // Blending the components alone would shorten the quaternion: halfway through this quarter
        // turn its length would be about 0.92.
        Assert.All(values, q => Assert.Equal(1f, q.Length(), 5));
        Assert.Equal(0f, Vector4.Distance(new Vector4(to.X, to.Y, to.Z, to.W), new Vector4(values[^1].X, values[^1].Y, values[^1].Z, values[^1].W)), 6);
    }

    [Fact]
    public void Without_an_echo_address_the_connection_check_answers_false_on_the_next_frame()
    {
        var f = new RoutineFixture();
        var answers = new List<bool>();

        // Even an answer known at once must not arrive inside the call, so callers can rely on it
        // coming later.
        CoroutineTemplate.CheckInternetConnection(f.Owner, answers.Add);
        Assert.Empty(answers);
        f.Step();

        Assert.Equal(new[] { false }, answers);
    }

    /// <summary>
    /// Checks that an item's entries form one unbroken block that begins at from and ends at to. An
    /// item missing from the log fails too, as the index of -1 throws.
    /// </summary>
    private static void AssertRun(List<(char Item, float Value)> log, char item, float from, float to)
    {
        var first = log.FindIndex(e => e.Item == item);
        var last = log.FindLastIndex(e => e.Item == item);
        Assert.Equal(from, log[first].Value);
        Assert.Equal(to, log[last].Value);
        Assert.All(log.Skip(first).Take(last - first + 1), e => Assert.Equal(item, e.Item));
    }
}
