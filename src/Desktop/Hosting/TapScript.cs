using Norvale.Desktop.CommandLine;
using Norvale.Engine.Input;

namespace Norvale.Desktop.Hosting;

/// <summary>
/// Plays the command line's taps into the world's pointer, the same way the mouse is fed, so a scripted tap
/// reaches the game exactly as a player's click does: a press before its frame, the release before the next.
/// </summary>
public sealed class TapScript
{
    private readonly IReadOnlyList<ScriptedTap> taps;

    public TapScript(IReadOnlyList<ScriptedTap> taps) => this.taps = taps;

    /// <summary>Queues what is due before frame <paramref name="frame"/> (counted from 1).</summary>
    public void BeforeFrame(int frame, PointerInput pointer)
    {
        // Releases first, so a tap on the frame after another still gets its own press.
        for (var i = 0; i < taps.Count; i++)
        {
            if (taps[i].Frame + 1 == frame) pointer.Release(taps[i].DesignPoint);
        }
        for (var i = 0; i < taps.Count; i++)
        {
            if (taps[i].Frame == frame) pointer.Press(taps[i].DesignPoint);
        }
    }
}
