/*
 * Checks the core rules of tweens: how several combine on one value, how rounds repeat, and how
 * tweens end by completion, kill, a throwing callback or a destroyed target. The tests tween a
 * plain Box, a Gauge component or a Transform through host.World.Tweens, advance the host by exact
 * times, and read both the value and the handle's IsActive. Completion counters tell a tween that
 * finished from one that was only stopped. The last test covers handles whose slot has since been
 * given to another tween.
 */
using System.Numerics;
using Norvale.Engine.Tweening;
using static Norvale.Engine.Tests.Tweening.TweenTestWorld;

namespace Norvale.Engine.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void Absolute_tweens_on_one_float_both_run_and_the_later_one_writes_last()
    {
        var host = Create();
        var tweens = host.World.Tweens;
        var box = new Box();
        var firstDone = false;
        tweens.To(box, Box.Get, Box.Set, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => firstDone = true);
        host.Advance(0.5f);
        Assert.Equal(0.5f, box.Value, 4);

        // Starts from wherever the first has got to when it is first advanced, and does not stop the first.
        var second = tweens.To(box, Box.Get, Box.Set, 3f, 1f).SetEase(Ease.Linear);
        host.Advance(0.5f);
        Assert.True(firstDone);
        Assert.True(second.IsActive);
        // In the second tween's first frame the first one writes 0.5 + 1/64, and the second takes
        // that as its start. Half a second on it is halfway to 3, at about 1.758, and its value
        // stands because it writes after the first.
        var from = 0.5f + FrameTime;
        Assert.Equal(from + (3f - from) * 0.5f, box.Value, 3);
        host.Advance(0.5f);
        Assert.Equal(3f, box.Value, 4);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void Relative_tweens_on_one_float_add_up_and_the_default_ease_is_out_quad()
    {
        var host = Create();
        var tweens = host.World.Tweens;
        var box = new Box { Value = 10f };
        tweens.To(box, Box.Get, Box.Set, 1f, 1f).SetRelative().SetEase(Ease.Linear);
        // Sets no ease, so it shows the default. At 0.25 s it is halfway through, where OutQuad
        // gives 0.75, adding 1.5 to the 0.25 of the linear tween: 10 becomes 11.75.
        tweens.To(box, Box.Get, Box.Set, 2f, 0.5f).SetRelative();
        host.Advance(0.25f);
        Assert.Equal(10f + 0.25f + 2f * 0.75f, box.Value, 4);
        host.Advance(0.75f);
        Assert.Equal(13f, box.Value, 4);
        Assert.Equal(0, tweens.PlayingCount);
    }

    // 0 to 1 over 1 s, linear, in rounds of each kind; sampled a quarter into the second round and after the last.
    [Theory]
    [InlineData(LoopType.Restart, 2, 1.25f, 0.25f)]
    [InlineData(LoopType.Restart, 2, 3f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 0.75f)]
    [InlineData(LoopType.Yoyo, 2, 3f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 4f, 1f)]
    [InlineData(LoopType.Incremental, 2, 1.25f, 1.25f)]
    [InlineData(LoopType.Incremental, 2, 3f, 2f)]
    [InlineData(LoopType.Restart, -1, 7.25f, 0.25f)]
    public void Rounds_restart_go_back_and_forth_or_carry_on(LoopType loopType, int loops, float seconds, float expected)
    {
        var host = Create();
        var box = new Box();
        // At 1.25 s the second round is a quarter done: Restart gives 0.25, Yoyo runs backwards to
        // 0.75, and Incremental carries on from 1 to 1.25. Yoyo therefore ends on 0 after two
        // rounds but on 1 after three.
        var tween = host.World.Tweens.To(box, Box.Get, Box.Set, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, loopType);
        host.Advance(seconds);
        Assert.Equal(expected, box.Value, 4);
        // A round lasts one second, so the number of loops is also the total length in seconds; a
        // negative count does not end.
        Assert.Equal(seconds < loops || loops < 0, tween.IsActive);
    }

    [Fact]
    public void A_throwing_callback_stops_only_its_own_tween()
    {
        var host = Create();
        var tweens = host.World.Tweens;
        var box = new Box();
        var other = new Box();
        // Lasts a single frame and is created first, so its callback throws before the survivor
        // has had its turn in that frame.
        tweens.To(box, Box.Get, Box.Set, 1f, FrameTime).OnComplete(static () => throw new InvalidOperationException("boom"));
        var survivor = tweens.To(other, Box.Get, Box.Set, 1f, 1f).SetEase(Ease.Linear);
        // The test world rethrows component failures once the frame's tweens have all been advanced.
        Assert.Throws<InvalidOperationException>(() => host.Step());
        // The survivor has still moved by one frame, so the exception did not cut the frame's
        // tweens short.
        Assert.Equal(FrameTime, other.Value, 5);
        host.Advance(0.5f);
        Assert.True(survivor.IsActive);
        Assert.Equal(1, tweens.PlayingCount);
        Assert.Equal(FrameTime + 0.5f, other.Value, 4);
    }

    [Fact]
    public void Killing_by_target_leaves_values_mid_way_without_completion_while_complete_jumps_to_the_end()
    {
        var host = Create();
        var tweens = host.World.Tweens;
        var killed = host.World.CreateObject("killed").Transform;
        var completions = 0;
        killed.DoMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        // Moves y through a sequence while the other tween moves x, so killing by target has to
        // find a sequence as well as a lone tween.
        tweens.Sequence().Append(killed.DoLocalMoveBy(new Vector3(0f, 4f, 0f), 1f).SetEase(Ease.Linear)).OnComplete(() => completions++);

        var completed = host.World.CreateObject("completed").Transform;
        var looping = tweens.Sequence()
            .Append(completed.DoLocalMoveBy(Vector3.UnitX, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .SetLoops(2)
            .OnComplete(() => completions += 100);

        host.Advance(0.5f);
        // The sequence counts as one, so the total is two. Both were halfway, which leaves the
        // position at (5, 2, 0).
        Assert.Equal(2, killed.DoKill());
        host.Advance(1f);
        Assert.Equal(new Vector3(5f, 2f, 0f), killed.Position);
        Assert.Equal(0, completions);

        // By now 1.5 s have passed, the end of the first round. Completing skips the second, and
        // the object ends at 1, not 2, as the second round starts again from the same place.
        looping.Complete();
        Assert.Equal(100, completions);
        Assert.False(looping.IsActive);
        Assert.Equal(1f, completed.LocalPosition.X, 4);
        host.Advance(1f);
        Assert.Equal(1f, completed.LocalPosition.X, 4);
        Assert.Equal(100, completions);
    }

    [Fact]
    public void A_completion_run_by_kill_by_target_may_stop_every_tween()
    {
        var host = Create();
        var tweens = host.World.Tweens;
        var target = new Box();
        var other = new Box();
        // Passing tweens as an argument lets the callback be static and capture nothing.
        tweens.To(target, Box.Get, Box.Set, 1f, 1f).OnComplete(tweens, static t => t.KillAll());
        tweens.To(other, Box.Get, Box.Set, 1f, 1f);
        tweens.To(target, Box.Get, Box.Set, 2f, 1f);
        host.Advance(0.25f);

        // Completing the first target tween sets the value to 1 and runs its callback, which kills
        // the rest, including the next tween this call would have reached. Only one is therefore
        // counted, and the value does not become 2.
        Assert.Equal(1, tweens.KillAll(target, complete: true));
        Assert.Equal(0, tweens.PlayingCount);
        Assert.False(tweens.IsTweening(other));
        host.Advance(0.25f);
        Assert.Equal(1f, target.Value);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tweens_quietly()
    {
        var host = Create();
        var tweens = host.World.Tweens;
        var go = host.World.CreateObject("doomed");
        var gauge = go.AddComponent<Gauge>();
        var completions = 0;
        // Counts its writes, so the test can show that nothing touches the gauge after its
        // destruction, even with an unchanged value.
        var onGauge = tweens.To(gauge, static g => g.Value, static (g, v) => { g.Value = v; g.Writes++; }, 1f, 1f)
            .OnComplete(() => completions++);
        var move = go.Transform.DoMoveY(3f, 1f).OnComplete(() => completions++);
        var other = host.World.CreateObject("other").Transform;
        // Joins a tween on a surviving object with one on the doomed object, both running at the
        // same time.
        var mixed = tweens.Sequence().Append(other.DoMoveX(1f, 1f)).Join(go.Transform.DoMoveZ(1f, 1f)).OnComplete(() => completions++);
        host.Advance(0.25f);
        host.World.Destroy(go);
        host.Step(); // the object goes at the end of this frame
        var writes = gauge.Writes;
        var y = go.Transform.Position.Y;

        host.Advance(1f);
        Assert.False(onGauge.IsActive);
        Assert.False(move.IsActive);
        Assert.Equal(writes, gauge.Writes);
        Assert.Equal(y, go.Transform.Position.Y);
        // The sequence belongs to the first object put into it; the destroyed one's tween inside it just stops.
        Assert.False(mixed.IsActive);
        Assert.Equal(1f, other.Position.X, 4);
        // Only the mixed sequence completed; the two tweens on the destroyed object ended without
        // running their callbacks.
        Assert.Equal(1, completions);
        Assert.Equal(0, tweens.PlayingCount);
    }

    [Fact]
    public void A_stale_handle_reads_inactive_and_cannot_touch_the_tween_that_reuses_its_slot()
    {
        var host = Create();
        var tweens = host.World.Tweens;
        var box = new Box();
        var old = tweens.To(box, Box.Get, Box.Set, 1f, 1f);
        var slot = old.Slot;
        // Killed before any frame ran, so the box is still at 0; the step then lets the slot be
        // handed out again.
        old.Kill();
        host.Step();

        var fresh = tweens.To(box, Box.Get, Box.Set, 2f, 1f).SetEase(Ease.Linear);
        // Makes sure the slot really was reused; otherwise the checks below would prove nothing
        // about stale handles.
        Assert.Same(slot, fresh.Slot);
        Assert.False(old.IsActive);
        old.Kill();
        old.Complete();
        // Changing settings through a stale handle must be ignored too. If InBack reached the new
        // tween, its value at the halfway point would be negative.
        old.SetEase(Ease.InBack).SetLoops(-1);
        Assert.True(fresh.IsActive);
        host.Advance(0.5f);
        // Linear from 0 to 2 at half time gives 1, so the stale calls changed neither the ease nor
        // the progress.
        Assert.Equal(1f, box.Value, 4);
        Assert.True(fresh.IsActive);
        Assert.False(default(Tween).IsActive);
    }
}
