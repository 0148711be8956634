using System.Numerics;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Physics;

namespace Norvale.Game.Tests.Content.Models;

[Collection(AllocationCollection.Name)]
public sealed class CratePoseTests
{
    private static (HeadlessHost Host, GameObject Crate, Animator Animator, CratePose Pose) Crate()
    {
        var host = GameTestWorld.Create();
        var crate = CrateModel.Build(host.World);
        return (host, crate, crate.GetComponent<Animator>()!, crate.GetComponent<CratePose>()!);
    }

    [Fact]
    public void The_crate_is_closed_on_a_box_collider_of_its_size_on_layer_0_and_waits_in_Closed()
    {
        var (host, crate, a, pose) = Crate();
        host.Step();

        var box = crate.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(1.4f, 1.5f, 1.4f), box.Size);
        Assert.True(box.IsTrigger);
        Assert.Equal(0, crate.Layer);
        Assert.Equal(CrateAnimator.ClosedState, a.CurrentStateName);
        Assert.True(a.HasParameter(CrateAnimator.Progress));
        Assert.True(a.HasState(CrateAnimator.EndState));
        Assert.Equal((0f, 0f, 1f), (pose.LidAngle, pose.WallAngle, pose.TapeLeft));
    }

    // progress, lid degrees, tape left
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.5f, 12.5f, 0.5f)]
    [InlineData(1f, 25f, 0f)]
    [InlineData(1.2f, 25f, 0f)]
    public void Progress_peels_the_tape_and_lifts_the_lid_a_little(float progress, float lid, float tape)
    {
        var (host, crate, a, pose) = Crate();
        // Progress 0.5 gives half of the 25 degrees and half of the tape. Progress 1.2 gives the
        // same as 1, so the pose has to cap it, or the lid would rise further and the tape would
        // go negative.
        a.SetFloat(CrateAnimator.Progress, progress);
        host.Step();

        Assert.Equal(lid, pose.LidAngle, 3);
        Assert.Equal(tape, pose.TapeLeft, 3);
        Assert.Equal(0f, pose.WallAngle);
        var tapeStrip = crate.Transform.Find(CrateModel.Tape)!;
        // The strip's scale stops at 0.001 where TapeLeft goes on to 0, so at progress 1 the two
        // values differ on purpose.
        Assert.Equal(MathF.Max(tape, 0.001f), tapeStrip.LocalScale.X, 3);
    }

    [Fact]
    public void End_swings_the_lid_open_past_its_mark_and_lays_every_wall_flat()
    {
        var (host, crate, a, pose) = Crate();
        a.SetFloat(CrateAnimator.Progress, 1f);
        host.Step();
        a.Play(CrateAnimator.EndState);

        // The first read falls inside the swing, while the lid is still beyond LidOpen; the
        // second, 0.7 seconds in, finds it settled on the mark.
        host.RunSeconds(0.2f);
        Assert.True(pose.LidAngle > CratePose.LidOpen, $"out-back overshoot: lid {pose.LidAngle}");
        host.RunSeconds(0.5f);

        Assert.Equal(CratePose.LidOpen, pose.LidAngle, 3);
        Assert.Equal(CratePose.WallFold, pose.WallAngle, 3);
        Assert.Equal(0f, pose.TapeLeft);
        foreach (var (name, outward) in new[] { (CrateModel.WallFront, -Vector3.UnitZ), (CrateModel.WallBack, Vector3.UnitZ), (CrateModel.WallLeft, -Vector3.UnitX), (CrateModel.WallRight, Vector3.UnitX) })
        {
            // A wall's up now points outwards, along the ground.
            var up = crate.Transform.Find(name)!.Up;
            // For unit vectors a dot product of 0.95 allows about 18 degrees between the wall's up
            // and the outward direction.
            Assert.True(Vector3.Dot(up, outward) > 0.95f, $"{name} up {up}");
        }
        // The lid went down with the back wall, in line with it.
        var lid = crate.Transform.Find(CrateModel.WallBack)!.Find(CrateModel.LidHinge)!;
        Assert.True(lid.Position.Y < 0.2f, $"lid hinge at {lid.Position}");
    }

    [Fact]
    public void Posing_the_crate_allocates_nothing_while_it_peels_and_bursts() => AllocationMeasurement.OnOwnThread(() =>
    {
        // A crate in a world of its own peels and bursts first. Its burst hides the tape, which takes the tape's renderer
        // off the world's draw list; the first removal from a list of renderers in the process makes the runtime's
        // shared equality comparer for them, once (88 bytes). A level has long done that by the time a crate bursts,
        // and whether a test before this one had done it was the runner's choice. Once made, it is never made again,
        // so the rehearsal takes nothing away from the crate that is measured: a fresh one, in a fresh world.
        var rehearsal = Crate();
        rehearsal.Host.Step(2);
        PeelAndBurst(rehearsal.Host, rehearsal.Animator);

        var (host, _, a, _) = Crate();
        host.Step(2);
        var before = AllocationMeasurement.Start();
        PeelAndBurst(host, a);

        Assert.Equal(0, AllocationMeasurement.Since(before));
    });

    private static void PeelAndBurst(HeadlessHost host, Animator a)
    {
        for (var i = 0; i < 90; i++)
        {
            a.SetFloat(CrateAnimator.Progress, i / 60f);
            if (i == 60) a.Play(CrateAnimator.EndState);
            host.Step();
        }
    }
}
