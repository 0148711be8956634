/*
 * Tests the pieces of a part that move or turn by themselves. A helper builds a piece under a
 * holder, configures it and runs one frame; each test then calls Execute or Revert, lets simulated
 * time pass and reads the local pose. The timing cases cover the way back, pauses and rounds, and
 * the others cover calling Execute again in the middle of a motion and putting the piece back. The
 * count of playing tweens shows whether an old sequence was left running.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;

namespace Norvale.Game.Tests.Assembly;

public sealed class MoveingPartTests
{
    /// <summary>
    /// The piece starts at local y 1, so the expected heights in the tests are 1 plus the
    /// displacement. The settings are applied before the first frame runs, and Execute is left to
    /// the caller.
    /// </summary>
    private static (HeadlessHost Host, T Piece) Piece<T>(Action<T> configure) where T : MoveingPartBase, new()
    {
        var host = GameTestWorld.Create();
        var holder = host.World.CreateObject("Part");
        var go = host.World.CreateObject("Piece", holder.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var piece = go.AddComponent<T>();
        configure(piece);
        host.Step();
        return (host, piece);
    }

    /// <summary>
    /// In the fourth case two rounds take 0.8 s and the third moves out until 1.0 s, so 1.1 s is
    /// halfway through the way back in time. A steady return would stand at 1.25; 1.125 means three
    /// quarters of the way is already covered, so the motion is eased, fast at first. In the last
    /// case two moves of 0.5 end at 1.5 and not at 2, because the second round starts from the
    /// beginning again.
    /// </summary>
    [Theory]
    // move back, pause in, loop, loops, seconds played, expected local y after them, still playing
    [InlineData(false, 0f, false, 1, 0.3f, 1.5f, false)] // one move, ends displaced
    [InlineData(true, 0f, false, 1, 0.45f, 1f, false)] // there and back: 0.2 + 0.2
    [InlineData(true, 0.3f, false, 1, 0.45f, 1.5f, true)] // the pause holds it out
    [InlineData(true, 0f, true, 3, 1.1f, 1.125f, true)] // three rounds of 0.4 s: halfway back in the third
    [InlineData(true, 0f, true, 3, 1.25f, 1f, false)]
    [InlineData(false, 0f, true, 2, 0.45f, 1.5f, false)] // each round restarts from the beginning
    public void A_move_plays_its_sequence_of_motion_pause_way_back_and_rounds(bool moveBack, float pauseIn, bool loop, int loops, float seconds, float y, bool playing)
    {
        var (host, piece) = Piece<MovingPartMove>(p =>
        {
            p.moveBy = new Vector3(0f, 0.5f, 0f);
            p.timeIn = 0.2f;
            p.timeOut = 0.2f;
            p.moveBack = moveBack;
            p.pauseIn = pauseIn;
            p.loop = loop;
            p.loops = loops;
        });

        piece.Execute();
        host.RunSeconds(seconds);

        Assert.Equal(y, piece.Transform.LocalPosition.Y, 3);
        Assert.Equal(playing, piece.IsPlaying);
    }

    [Fact]
    public void The_pause_after_the_way_back_counts_only_when_looping()
    {
        // Out and back take 0.4 s. If the pause of 1 s counted here, the piece would still be
        // playing at 0.45 s.
        var (host, once) = Piece<MovingPartMove>(p => { p.moveBy = Vector3.UnitY; p.timeIn = 0.2f; p.timeOut = 0.2f; p.moveBack = true; p.pauseOut = 1f; });
        once.Execute();
        host.RunSeconds(0.45f);
        Assert.False(once.IsPlaying);

        // With loop set, even a single round includes the pause and lasts 1.4 s, so the piece is
        // still playing at 0.45 s.
        var (loopHost, looped) = Piece<MovingPartMove>(p => { p.moveBy = Vector3.UnitY; p.timeIn = 0.2f; p.timeOut = 0.2f; p.moveBack = true; p.pauseOut = 1f; p.loop = true; p.loops = 1; });
        looped.Execute();
        loopHost.RunSeconds(0.45f);
        Assert.True(looped.IsPlaying);
    }

    [Fact]
    public void Calling_a_finite_piece_again_first_jumps_it_to_its_end_then_plays_afresh()
    {
        var (host, piece) = Piece<MovingPartMove>(p => { p.moveBy = new Vector3(0f, 0.5f, 0f); p.timeIn = 0.4f; });
        piece.Execute();
        host.RunSeconds(0.1f);

        // The first move is only 0.1 s into its 0.4 s. Completing it at once puts the piece at
        // 1.5, and the new move of 0.5 starts there, which gives the 2 checked at the end.
        // Starting from the interrupted height would end short of that.
        piece.Execute();

        Assert.Equal(1.5f, piece.Transform.LocalPosition.Y, 4);
        Assert.Equal(1, host.World.Tweens.PlayingCount);
        host.RunSeconds(0.5f);
        Assert.Equal(2f, piece.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Calling_an_endless_piece_again_replaces_its_sequence_and_never_stacks_a_second()
    {
        var (host, blade) = Piece<MoveingPartRotate>(p =>
        {
            p.rotateBy = new Vector3(0f, 0f, -60f);
            p.timeIn = 0.25f;
            p.rotateBack = true;
            p.timeOut = 0.3f;
            p.loop = true;
            p.endlessLoop = true;
        });
        // Taken before the first Execute, so later angles are measured from the true rest pose and
        // not from an interrupted swing.
        var rest = blade.Transform.LocalRotation;

        // A round lasts 0.25 s out and 0.3 s back. The repeated calls come 0.15 s apart, so each
        // interrupts a swing on its way out, where a leftover angle could build up.
        blade.Execute();
        host.RunSeconds(0.15f);
        blade.Execute();
        host.RunSeconds(0.15f);
        blade.Execute();

        Assert.Equal(1, host.World.Tweens.PlayingCount);
        // Round after round it swings out and comes back to where it started: no stacked turn left over.
        host.RunSeconds(0.55f * 5);
        var worst = 0f;
        // At 60 frames a second, 66 frames are 1.1 s, two full rounds, so the far end of the swing
        // is certain to be passed.
        for (var i = 0; i < 66; i++)
        {
            host.Step();
            worst = Math.Max(worst, AngleBetween(rest, blade.Transform.LocalRotation));
        }
        // The lower bound allows for frames that miss the exact turning point of 60 degrees. The
        // upper one fails if an interrupted swing shifted the rest pose, since the piece would
        // then turn further than 60 degrees away from it.
        Assert.InRange(worst, 55f, 60.5f);
        Assert.Equal(1, host.World.Tweens.PlayingCount);
    }

    [Fact]
    public void A_rotation_without_the_way_back_ends_turned_by_its_angles()
    {
        var (host, piece) = Piece<MoveingPartRotate>(p => { p.rotateBy = new Vector3(0f, 90f, 0f); p.timeIn = 0.2f; });

        piece.Execute();
        host.RunSeconds(0.3f);

        Assert.Equal(90f, AngleBetween(Quaternion.Identity, piece.Transform.LocalRotation), 2);
    }

    [Fact]
    public void Revert_puts_the_piece_back_at_once_or_eases_it_back_stopping_its_motion()
    {
        var (host, piece) = Piece<MovingPartMove>(p => { p.moveBy = new Vector3(0.5f, 0f, 0f); p.timeIn = 1f; p.loop = true; p.endlessLoop = true; });
        piece.Execute();
        host.RunSeconds(0.5f);

        // The endless motion must stop at the call itself, while the way back takes 0.2 s. The
        // position is therefore checked only after 0.25 s.
        piece.Revert(0.2f);
        Assert.False(piece.IsPlaying);
        host.RunSeconds(0.25f);
        Assert.Equal(new Vector3(0f, 1f, 0f), piece.Transform.LocalPosition);

        piece.Transform.LocalPosition = new Vector3(3f, 3f, 3f);
        // No frame runs between this call and the check, so Revert without a duration has to set
        // the pose immediately.
        piece.Revert();
        Assert.Equal(new Vector3(0f, 1f, 0f), piece.Transform.LocalPosition);
    }

    /// <summary>
    /// Gives the angle between two rotations in degrees. The dot product of unit quaternions is the
    /// cosine of half the angle: for a 60 degree turn it is about 0.866, whose arc cosine is 30
    /// degrees, doubled to 60. The absolute value is needed because a quaternion and its negative
    /// are the same rotation, and the clamp because rounding slightly above 1 would make Acos
    /// return NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
