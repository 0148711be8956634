using Norvale.Engine.Core;

namespace Norvale.Game.Tests.Core;

/// <summary>Subscribes on its first frame, as the main scene's components do, and notes what it hears.</summary>
internal sealed class HubListener : Component
{
    public readonly List<string> Heard = new();

    protected override void Start()
    {
        var hub = GameC.Instance!;
        hub.OnInitComplite += () => Heard.Add($"init@{World.Clock.FrameCount}");
        hub.OnLevelStart += level => Heard.Add($"start {level}");
        hub.OnLevelUIUpdate += level => Heard.Add($"ui {level}");
        hub.OnLevelUnload += () => Heard.Add("unload");
        hub.OnLevelEnd += won => Heard.Add($"end {won}");
    }
}
