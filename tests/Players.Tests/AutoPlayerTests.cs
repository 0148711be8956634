/*
 * Lets AutoPlayer play the real game headless and checks that it gets through building, fights and
 * panels, repeats itself with the same seeds and leaves the game's own random source alone. Each
 * frame the player steps first and moves the world's pointer, then the host steps and the game
 * reacts; PlayUntil does this until a condition holds, and the tests that measure single steps
 * write the loop out. A frame count above zero from PlayUntil means the goal was reached within
 * the limit.
 */
using System.Numerics;
using Norvale.Engine.Platform;

namespace Norvale.Players.Tests;

[Collection(AllocationCollection.Name)]
public sealed class AutoPlayerTests
{
    [Fact]
    public void Plays_stage_one_of_the_first_level_to_the_request_for_the_second_scene()
    {
        var run = new GameRun();
        var player = new AutoPlayer(run.World, seed: 7);

        // The limit is in frames: 60 * 90 is a minute and a half of play at 60 frames per second.
        var frames = run.PlayUntil(player, () => run.SecondSceneRequests > 0, maxFrames: 60 * 90);

        Assert.True(frames > 0, "the player never finished stage one");
        Assert.Equal(1, run.FirstInputs);
        Assert.Equal(1, run.SecondSceneRequests);
    }

    [Fact]
    public void Plays_a_level_of_three_fighters_putting_right_the_parts_it_drops_beside_their_place()
    {
        // Level counter 6 is the fourth level: three enemies, so three fighters to build.
        var run = new GameRun(levelCounter: 6);
        var player = new AutoPlayer(run.World, seed: 3);

        var frames = run.PlayUntil(player, () => run.SecondSceneRequests > 0, maxFrames: 60 * 240);

        var level = LevelController.Instance!;
        Assert.True(frames > 0, $"the player never finished stage one: {run.Describe()}");
        Assert.Equal(3, level.assemblyCount);
        // The test is about recovering from a bad drop, so it proves nothing unless one happens. A
        // change of seed or of the player's aim must still give at least one miss.
        Assert.True(player.Misses > 0, "no part was ever missed");
        Assert.Equal(1, run.SecondSceneRequests);
    }

    [Fact]
    public void Plays_the_first_two_levels_through_stage_two_fight_and_panel()
    {
        var run = new GameRun();
        var player = new AutoPlayer(run.World, seed: 7);
        var fightsStarted = 0;
        // Serves as the sign that a fight begins, so two levels must raise it twice.
        GameC.Instance!.OnDisableTutorials.Add(() => fightsStarted++);

        // The level counter rises by two per level, so 4 means that two levels are done and the
        // shown level is 3.
        var frames = run.PlayUntil(player, () => SLS.Data.Game.Level.Value == 4, maxFrames: 60 * 240);

        Assert.True(frames > 0, $"the player got stuck at level counter {SLS.Data.Game.Level.Value}: {run.Describe()}");
        Assert.Equal(2, fightsStarted);
        Assert.Equal(3, SLS.Data.Game.LevelUI.Value);
    }

    [Fact]
    public void The_same_seeds_play_the_same_game()
    {
        // Builds a new game and a new player each time, so nothing but the two seeds is shared.
        // The frame count stands for the whole game: a different course would nearly always take a
        // different time.
        int Play()
        {
            var run = new GameRun(seed: 5);
            return run.PlayUntil(new AutoPlayer(run.World, seed: 11), () => run.SecondSceneRequests > 0, 60 * 90);
        }

        var first = Play();
        Assert.True(first > 0);
        Assert.Equal(first, Play());
    }

    [Fact]
    public void The_game_random_source_is_not_drawn_by_the_player()
    {
        var random = new CountingRandom(new SeededRandom(1));
        var run = new GameRun(random: random);
        var player = new AutoPlayer(run.World, seed: 7);
        var drawsByPlayer = 0;

        for (var frame = 0; frame < 60 * 90 && run.SecondSceneRequests == 0; frame++)
        {
            // Only the draws made inside player.Step are added up. The host's step comes after the
            // subtraction, so the game's own draws do not count against the player.
            var before = random.Draws;
            player.Step();
            drawsByPlayer += random.Draws - before;
            run.Host.Step();
        }

        Assert.Equal(1, run.SecondSceneRequests);
        Assert.True(random.Draws > 0, "the game drew nothing: the counter is not in use");
        Assert.Equal(0, drawsByPlayer);
    }

    [Fact]
    public void Carrying_a_part_allocates_nothing_frame_by_frame() => AllocationMeasurement.OnOwnThread(() =>
    {
        var run = new GameRun();
        var player = new AutoPlayer(run.World, seed: 7);
        // Let every first-time list and pool grow before measuring.
        run.PlayUntil(player, () => run.World.Pointer.IsDown && PartHeld(), 60 * 30);
        long allocated = 0;
        var heldFrames = 0;
        var allocatingFrames = 0;
        for (var frame = 0; frame < 60 * 20 && run.SecondSceneRequests == 0; frame++)
        {
            var wasDown = run.World.Pointer.IsDown;
            // Taken before the step, because a changed object count afterwards marks a frame that
            // made or removed something and is left out.
            var objects = run.World.Objects.Count;
            var before = AllocationMeasurement.Start();
            player.Step();
            run.Host.Step();
            var bytes = AllocationMeasurement.Since(before);
            // Frames of steady carrying: held before and after, no press or release among them, and no effect made
            // or removed (a snap's sparks take their buffers once, when they begin).
            if (!wasDown || !run.World.Pointer.IsDown || run.World.Pointer.WentDown || run.World.Pointer.WentUp) continue;
            if (run.World.Objects.Count != objects) continue;
            heldFrames++;
            allocated += bytes;
            if (bytes > 0) allocatingFrames++;
        }

        // Asks for more than a second of steady carrying, since zero bytes over a handful of
        // frames would prove little.
        Assert.True(heldFrames > 60, $"only {heldFrames} frames of carrying");
        Assert.True(allocated == 0, $"{allocated} bytes over {allocatingFrames} of {heldFrames} frames of carrying");
    });

    [Fact]
    public void A_person_at_the_mouse_makes_the_player_let_go_and_wait()
    {
        var run = new GameRun();
        var player = new AutoPlayer(run.World, seed: 7);
        run.PlayUntil(player, () => run.World.Pointer.IsDown, 60 * 10);

        player.PersonActed();
        // The pointer is checked after this step, which lets the game see the release.
        run.Host.Step();
        Assert.False(run.World.Pointer.IsDown);
        var gestures = player.GestureCount;
        var position = run.World.Pointer.Position;
        // Stops 0.2 seconds short of the hand-over time. Until then the player may neither begin a
        // gesture nor move the pointer, though it is still stepped every frame.
        for (var i = 0; i < 60 * (AutoPlayer.HandOverSeconds - 0.2f); i++)
        {
            player.Step();
            run.Host.Step();
        }

        Assert.Equal(gestures, player.GestureCount);
        Assert.Equal(position, run.World.Pointer.Position);
        Assert.True(run.PlayUntil(player, () => player.GestureCount > gestures, 60 * 5) > 0, "the player never took the pointer back");
    }

    /// <summary>
    /// True while the collider under the press belongs to a part. A press on a button or on empty
    /// space gives false.
    /// </summary>
    private static bool PartHeld() => Engine.Core.World.Current.ColliderPointer.Pressed?.GetComponent<PartController>() is not null;
}
