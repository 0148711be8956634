/*
 * Checks where a sequence puts its target at given times, with pauses, rounds and steps that build
 * on each other. Tweens appended to a sequence run one after another, and SetLoops and OnComplete
 * apply to the sequence as a whole. Sampling at multiples of 1/64 s with linear easing lets the
 * positions be compared exactly.
 */
using System.Numerics;
using Norvale.Engine.Tweening;
using static Norvale.Engine.Tests.Tweening.TweenTestWorld;

namespace Norvale.Engine.Tests.Tweening;

public class SequenceTests
{
    // A relative move of +1 over 1 s, a 0.5 s pause, optionally a move back to the start over 0.5 s; two rounds, restarting.
    // Without the way back a round lasts 1.5 s and the restart jumps back; with it a round lasts 2 s.
    [Theory]
    [InlineData(false, 0.5f, 0.5f, true)]
    [InlineData(false, 1.25f, 1f, true)]
    [InlineData(false, 2f, 0.5f, true)]
    [InlineData(false, 2.75f, 1f, true)]
    [InlineData(false, 3.5f, 1f, false)]
    [InlineData(true, 0.5f, 0.5f, true)]
    [InlineData(true, 1.25f, 1f, true)]
    [InlineData(true, 1.75f, 0.5f, true)]
    [InlineData(true, 2.5f, 0.5f, true)]
    [InlineData(true, 3.75f, 0.5f, true)]
    [InlineData(true, 4.5f, 0f, false)]
    public void Sequence_with_an_interval_and_two_rounds_is_where_it_should_be(bool moveBack, float seconds, float expectedX, bool stillPlaying)
    {
        var host = Create();
        var t = host.World.CreateObject("piece").Transform;
        t.LocalPosition = new Vector3(0f, 2f, 0f);
        var completions = 0;
        var sequence = host.World.Tweens.Sequence()
            .Append(t.DoLocalMoveBy(Vector3.UnitX, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f);
        // The handle returned by Append is ignored because the call extends the same sequence.
        if (moveBack) sequence.Append(t.DoLocalMove(new Vector3(0f, 2f, 0f), 0.5f).SetEase(Ease.Linear));
        sequence.SetLoops(2, LoopType.Restart).OnComplete(() => completions++);

        host.Advance(seconds);
        // Without the way back, 2 s is 0.5 s into the second round, so x is 0.5. With it, 3.75 s
        // is 1.75 s into the second round, halfway home, again 0.5.
        Assert.Equal(new Vector3(expectedX, 2f, 0f), t.LocalPosition);
        Assert.Equal(stillPlaying, sequence.IsActive);
        // The callback belongs to the sequence, so it runs once after both rounds, not once a
        // round.
        Assert.Equal(stillPlaying ? 0 : 1, completions);
    }

    [Fact]
    public void A_later_tween_in_a_sequence_starts_from_where_the_earlier_one_left_off()
    {
        var host = Create();
        var arrow = host.World.CreateObject("arrow").Transform;
        host.World.Tweens.Sequence()
            .Append(arrow.DoMove(new Vector3(0f, 1f, 0f), 0.25f).SetEase(Ease.Linear))
            .Append(arrow.DoMove(new Vector3(4f, 0f, 0f), 0.25f).SetEase(Ease.Linear));
        host.Advance(0.375f);
        // The second move is halfway at 0.375 s, from (0, 1, 0) to (4, 0, 0). Had it taken its
        // start when it was created, y would be 0 instead of 0.5.
        Assert.Equal(new Vector3(2f, 0.5f, 0f), arrow.Position);
    }
}
