/*
 * Checks what an input tap is told about each frame, and that it is told before components update.
 * Input is queued on the host and the UI, two steps are run, and Seen notes the frame number,
 * frame time and event counts passed to Committed. PointerWatcher shares the same Seen and checks
 * the order from inside its own Update.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Input;
using Norvale.Engine.UI;

namespace Norvale.Engine.Tests.Input;

public class InputTapTests
{
    [Fact]
    public void The_tap_sees_each_frame_with_the_input_it_takes_effect_with_before_any_component_reacts()
    {
        var host = TestWorld.Create();
        var tap = new Seen(host.World);
        host.World.InputTap = tap;
        host.World.CreateObject("Watcher").AddComponent<PointerWatcher>().Tap = tap;

        host.Press(new Vector2(10f, 20f));
        host.Press(new Vector2(11f, 21f)); // a second press while down changes nothing, so it is not part of the frame
        host.World.Ui.TypeCharacter('4');
        host.World.Step(0.02f);
        host.Step();

        // The first frame carries the given 0.02 s, one press and one typed character. The second
        // uses the default 1/60 s and is reported even though it has no input.
        Assert.Equal(new[] { (1, 0.02f, 1, 1), (2, 1f / 60f, 0, 0) }, tap.Frames);
        Assert.Equal(PointerEventKind.Press, tap.FirstEvent.Kind);
        Assert.Equal(new Vector2(10f, 20f), tap.FirstEvent.Position);
        Assert.True(tap.SeenBeforeUpdate);
    }

    private sealed class Seen : IInputTap
    {
        private readonly World world;

        public Seen(World world) => this.world = world;

        public List<(int, float, int, int)> Frames { get; } = new();

        public PointerEvent FirstEvent { get; private set; }

        public bool SeenBeforeUpdate { get; set; } = true;

        public int LastFrame { get; private set; }

        public void Committed(int frame, float frameTime, IReadOnlyList<PointerEvent> pointer, IReadOnlyList<TextInputEvent> typing)
        {
            if (Frames.Count == 0 && pointer.Count > 0) FirstEvent = pointer[0];
            Frames.Add((frame, frameTime, pointer.Count, typing.Count));
            // Taken from the world's clock and not from the frame argument, so that PointerWatcher
            // can compare it with the same clock during Update.
            LastFrame = world.Clock.FrameCount;
        }
    }

    private sealed class PointerWatcher : Component
    {
        public Seen? Tap;

        protected override void Update()
        {
            // If the tap has already run this frame, the two numbers are equal. The flag is only
            // ever cleared here, so one late frame is enough to fail the test.
            if (Tap is not null && Tap.LastFrame != World.Clock.FrameCount) Tap.SeenBeforeUpdate = false;
        }
    }
}
