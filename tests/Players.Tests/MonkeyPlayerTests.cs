/*
 * Lets MonkeyPlayer send random input to the shipped game and checks its pace, its bounds, its
 * typing and the hand-over to AutoPlayer. The first two tests set an InputSeen as the world's
 * InputTap before the monkey takes its first step, so the tallies cover all it sends. The loops
 * step the player and then the host, with a frame limit so that a stuck game ends in a failed
 * assertion and not in an endless run.
 */
using System.Numerics;
using Norvale.Engine;
using Norvale.Engine.Input;
using Norvale.Engine.UI;

namespace Norvale.Players.Tests;

public sealed class MonkeyPlayerTests
{
    [Fact]
    public void Sends_its_happenings_at_a_human_pace_and_never_leaves_the_view()
    {
        var run = new GameRun(seed: 2);
        var seen = new InputSeen();
        run.World.InputTap = seen;
        var monkey = new MonkeyPlayer(run.World, seed: 9, happenings: 40);

        var frames = 0;
        while (!monkey.IsFinished && frames < 60 * 200)
        {
            monkey.Step();
            run.Host.Step();
            frames++;
        }

        Assert.True(monkey.IsFinished, $"only {monkey.Sent} of 40 happenings in {frames} frames");
        Assert.Equal(40, monkey.Sent);
        // Not every happening has to be a press, so 30 to 40 of the 40 are accepted, but each
        // press must have its release.
        Assert.InRange(seen.Presses, 30, 40);
        Assert.Equal(seen.Presses, seen.Releases);
        Assert.False(run.World.Pointer.IsDown);
        Assert.True(seen.Outside == 0, $"{seen.Outside} pointer changes outside the view");
        // A person's pace: somewhere between a fifth of a second and a couple of seconds a happening.
        Assert.InRange(frames / 40f / 60f, 0.4f, 3f);
    }

    [Fact]
    public void Types_digits_and_junk_into_the_qa_console_once_its_field_has_the_keyboard()
    {
        var run = new GameRun(seed: 2);
        var seen = new InputSeen();
        run.World.InputTap = seen;
        // Two seconds for the game to start up before the console is looked for among the active
        // objects.
        run.Host.Step(120);
        var console = WorldScan.FirstActive<QAConsole>(run.World)!;
        // The button is tapped first to open the console, and then the field, to give it the
        // keyboard.
        run.Host.Tap(ViewPoints.CentreOf(console.showQAConsoleButton!.GetComponent<RectTransform>()!));
        run.Host.Tap(ViewPoints.CentreOf(console.levelInputField!.GetComponent<RectTransform>()!));
        // Settles the precondition first: without a focused field the monkey would have nowhere to
        // type, and the last assertion would fail for another reason.
        Assert.True(run.World.Ui.WantsTextInput);
        var monkey = new MonkeyPlayer(run.World, seed: 4, happenings: 30);

        for (var frame = 0; frame < 60 * 120 && !monkey.IsFinished; frame++)
        {
            monkey.Step();
            run.Host.Step();
        }

        Assert.True(seen.Keys > 0, "the monkey never typed");
    }

    [Fact]
    public void Hands_over_to_the_autoplay_player_which_finishes_the_level()
    {
        var run = new GameRun(seed: 6);
        var monkey = new MonkeyPlayer(run.World, seed: 1, happenings: 25);
        var player = new AutoPlayer(run.World, seed: 7);
        var startLevel = SLS.Data.Game.Level.Value;

        var frames = 0;
        for (; frames < 60 * 360 && SLS.Data.Game.Level.Value == startLevel; frames++)
        {
            // The monkey and the player never act in the same frame: the player's first step comes
            // in the frame after the monkey has finished.
            if (!monkey.IsFinished) monkey.Step();
            else player.Step();
            run.Host.Step();
        }

        // Shows that the monkey sent all its happenings and that the level did not end before the
        // hand-over.
        Assert.Equal(25, monkey.Sent);
        Assert.True(SLS.Data.Game.Level.Value > startLevel, $"the level never ended: {run.Describe()}; keyboard at {run.World.Ui.FocusedInputField?.Name ?? "no field"}");
    }

    /// <summary>
    /// Tallies the committed input of a run. Its fields are only added to, so one instance serves
    /// one run.
    /// </summary>
    private sealed class InputSeen : IInputTap
    {
        public int Presses;
        public int Releases;
        public int Outside;
        public int Keys;

        public void Committed(int frame, float frameTime, IReadOnlyList<PointerEvent> pointer, IReadOnlyList<TextInputEvent> typing)
        {
            Keys += typing.Count;
            foreach (var e in pointer)
            {
                if (e.Kind == PointerEventKind.Press) Presses++;
                if (e.Kind == PointerEventKind.Release) Releases++;
                // The view runs from 0 up to but not including its width and height, so X equal to
                // Screen.Width already counts as outside.
                if (e.Position.X < 0f || e.Position.X >= Screen.Width || e.Position.Y < 0f || e.Position.Y >= Screen.Height) Outside++;
            }
        }
    }
}
