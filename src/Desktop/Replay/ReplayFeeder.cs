using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Desktop.Replay;

/// <summary>Plays a recording into a world: before each frame, the frame's recorded input, through the same queues the mouse and the keyboard use.</summary>
public sealed class ReplayFeeder
{
    private readonly ReplayFile file;

    public ReplayFeeder(ReplayFile file) => this.file = file;

    public int FrameCount => file.Frames.Count;

    /// <summary>Queues frame <paramref name="index"/>'s input (counted from 0) and gives the frame time to step it with.</summary>
    public float BeforeFrame(int index, World world)
    {
        var frame = file.Frames[index];
        if (frame.Pointer is { } pointer)
        {
            foreach (var change in pointer)
            {
                var at = new Vector2(change.X, change.Y);
                switch (change.Kind)
                {
                    case ReplayPointerChange.Press: world.Pointer.Press(at); break;
                    case ReplayPointerChange.Move: world.Pointer.Move(at); break;
                    default: world.Pointer.Release(at); break;
                }
            }
        }
        if (frame.Keys is { } keys)
        {
            foreach (var key in keys)
            {
                if (key.Character is { } c) world.Ui.TypeCharacter(c[0]);
                else world.Ui.PressKey(Enum.Parse<TextInputKey>(key.Key!));
            }
        }
        return frame.FrameTime;
    }
}
