/*
 * Drives an assembled fighter through its animator states in a headless world and checks how the
 * rig and its pieces are posed. Model builds a new world and fighter, Enter sets the parameters
 * that lead to a state and lets time pass, and the test then reads local transforms, mostly as the
 * direction in which a turned unit vector points. AssertSign compares such a reading with an
 * expected sign, not an exact angle.
 */
using System.Numerics;
using Norvale.Engine.Animation;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;

namespace Norvale.Game.Tests.Content.Models;

[Collection(AllocationCollection.Name)]
public sealed class FighterPoseTests
{
    private static (HeadlessHost Host, GameObject Model, Animator Animator) Model(CharacterClass characterClass = CharacterClass.Warior)
    {
        var host = GameTestWorld.Create();
        var model = FighterModel.BuildAssembled(host.World, characterClass, FighterLook.Hero);
        return (host, model, model.GetComponent<Animator>()!);
    }

    private static Transform Piece(GameObject model, string name) =>
        model.Transform.Find(FighterModelNames.Rig)!.Find(name)!;

    /// <summary>Runs the animator into a state and on to a point of it, by the parameters the game sets.</summary>
    private static void Enter(HeadlessHost host, Animator a, string state, float seconds)
    {
        // Idle has no case, since a new fighter is in it without any parameter and only the time
        // has to pass. Death takes both a trigger and a bool.
        switch (state)
        {
            case FighterAnimator.RunState: a.SetBool(FighterAnimator.IsRun, true); break;
            case FighterAnimator.AttackState: a.SetTrigger(FighterAnimator.Attack); break;
            case FighterAnimator.DragState: a.SetBool(FighterAnimator.IsDrag, true); break;
            case FighterAnimator.WinState: a.SetTrigger(FighterAnimator.IsWin); break;
            case FighterAnimator.DeadState: a.SetTrigger(FighterAnimator.IsDead); a.SetBool(FighterAnimator.ISDEAD, true); break;
        }
        host.RunSeconds(seconds);
        Assert.Equal(state, a.CurrentStateName);
    }

    // state, seconds in, then the sign of: rig lift, lean (forward +), roll (to its left +), weapon turn (back −, forward +);
    // Swings marks a channel that swings both ways in that state and is not checked.
    [Theory]
    [InlineData(FighterAnimator.IdleState, 1.0f, 0, 0, 0, 0)]
    [InlineData(FighterAnimator.RunState, 0.9f, 1, 1, Swings, Swings)]
    [InlineData(FighterAnimator.AttackState, 0.14f, 0, -1, 0, -1)]
    [InlineData(FighterAnimator.AttackState, 0.3f, 0, 1, 0, 1)]
    [InlineData(FighterAnimator.DragState, 1.0f, 1, 0, Swings, 1)]
    [InlineData(FighterAnimator.WinState, 1.05f, 1, 0, 0, -1)]
    [InlineData(FighterAnimator.DeadState, 1.5f, 1, 0, 1, 1)]
    public void Each_state_moves_the_pieces_its_own_way(string state, float seconds, int lift, int lean, int roll, int weapon)
    {
        var (host, model, a) = Model();
        var rig = model.Transform.Find(FighterModelNames.Rig)!;
        var sword = Piece(model, FighterModelNames.Weapon);
        // Read before the first step, so that it is the built rotation and not an animated one.
        var swordRest = sword.LocalRotation;
        host.Step(2);

        Enter(host, a, state, seconds);

        AssertSign(lift, rig.LocalPosition.Y, 0.02f, "lift");
        // One turned up vector gives both signs: a forward lean moves its tip towards +Z, a roll
        // to the left towards -X, hence the minus below. A quarter roll to the left gives (-1, 0,
        // 0), read as a roll of 1.
        var up = Vector3.Transform(Vector3.UnitY, rig.LocalRotation);
        AssertSign(lean, up.Z, 0.02f, "lean");
        AssertSign(roll, -up.X, 0.02f, "roll");
        // The blade's turn about its own x, read off where its tip points in the rest frame.
        var tip = Vector3.Transform(Vector3.UnitY, Quaternion.Inverse(swordRest) * sword.LocalRotation);
        // A turn by an angle t about x puts the tip's Z at sin t, so 0.1 asks for just under 6
        // degrees.
        AssertSign(weapon, tip.Z, 0.1f, "weapon");
    }

    [Fact]
    public void A_dead_fighter_lies_on_its_side_and_stays_there()
    {
        var (host, model, a) = Model();
        Enter(host, a, FighterAnimator.DeadState, 1.5f);
        var rig = model.Transform.Find(FighterModelNames.Rig)!;
        var fallen = rig.LocalRotation;

        host.RunSeconds(3f);

        var up = Vector3.Transform(Vector3.UnitY, rig.LocalRotation);
        // Y of the turned up is the cosine of the tilt, so below 0.15 means tipped by more than
        // about 81 degrees.
        Assert.True(up.Y < 0.15f, $"up {up}");
        // The dot product is the cosine of half the angle between the rotations, so 0.9999 allows
        // a drift of about 1.6 degrees.
        Assert.True(Quaternion.Dot(fallen, rig.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void Running_swings_the_legs_against_each_other_and_the_robe_without_legs_still_poses()
    {
        var (host, model, a) = Model();
        var legs = Piece(model, FighterModelNames.Legs);
        Enter(host, a, FighterAnimator.RunState, 0.3f + 0.15f);
        var left = Vector3.Transform(-Vector3.UnitY, legs.Find(FighterModelNames.LegLeft)!.LocalRotation);
        var right = Vector3.Transform(-Vector3.UnitY, legs.Find(FighterModelNames.LegRight)!.LocalRotation);
        // The product is negative only when one leg points forward and the other back; legs
        // swinging together would give it a positive sign.
        Assert.True(left.Z * right.Z < 0f, $"left {left} right {right}");

        var (wizardHost, wizard, wa) = Model(CharacterClass.Wizard);
        Enter(wizardHost, wa, FighterAnimator.RunState, 0.9f);
        Assert.True(wizard.Transform.Find(FighterModelNames.Rig)!.LocalPosition.Y >= 0f);
    }

    [Fact]
    public void Posing_leaves_the_fighters_own_object_alone_and_allocates_nothing() => AllocationMeasurement.OnOwnThread(() =>
    {
        var (host, model, a) = Model();
        model.Transform.Position = new Vector3(1f, 0f, 2f);
        Enter(host, a, FighterAnimator.RunState, 1f);
        a.SetTrigger(FighterAnimator.Attack);
        host.Step(10);

        var before = AllocationMeasurement.Start();
        // Drag goes on at step 30 and off at 60, and death comes at 90, so changes of state are
        // measured and not just a steady pose.
        for (var i = 0; i < 120; i++)
        {
            if (i == 30) a.SetBool(FighterAnimator.IsDrag, true);
            if (i == 60) a.SetBool(FighterAnimator.IsDrag, false);
            if (i == 90) a.SetTrigger(FighterAnimator.IsDead);
            host.Step();
        }
        // Read before the asserts, so that nothing they allocate is counted.
        var allocated = AllocationMeasurement.Since(before);

        Assert.Equal(new Vector3(1f, 0f, 2f), model.Transform.Position);
        Assert.Equal(Quaternion.Identity, model.Transform.Rotation);
        Assert.Equal(0, allocated);
    });

    private const int Swings = 9;

    private static void AssertSign(int expected, float value, float tolerance, string what)
    {
        switch (expected)
        {
            // Has to stand before the positive case, which 9 would match as well.
            case Swings: break;
            case > 0: Assert.True(value > tolerance, $"{what} should be positive, was {value}"); break;
            case < 0: Assert.True(value < -tolerance, $"{what} should be negative, was {value}"); break;
            // Zero accepts the tolerance itself on either side: with 0.02, a lift of 0.02 is still
            // at rest and 0.03 is not.
            default: Assert.True(MathF.Abs(value) <= tolerance, $"{what} should stay near rest, was {value}"); break;
        }
    }
}
