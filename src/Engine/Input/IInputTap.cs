using Norvale.Engine.UI;

namespace Norvale.Engine.Input;

/// <summary>
/// Sees every frame's input at the one place it is committed: right after the clock has advanced and the queued
/// pointer changes and keyboard input became this frame's, before anything in the world reacts to them. Whatever
/// fed the input (a mouse, a scripted player, a test) passes here the same way; a recorder listens here.
/// </summary>
public interface IInputTap
{
    /// <param name="frame">The frame's number (<see cref="Core.Clock.FrameCount"/>, the first frame is 1).</param>
    /// <param name="frameTime">The frame time the host stepped with, before time scale.</param>
    /// <param name="pointer">The pointer changes this frame takes effect with, in order.</param>
    /// <param name="typing">The keyboard input the focused field gets this frame, in order.</param>
    void Committed(int frame, float frameTime, IReadOnlyList<PointerEvent> pointer, IReadOnlyList<TextInputEvent> typing);
}
