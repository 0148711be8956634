using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Engine.UI;

namespace Norvale.Game.Tests.Content;

/// <summary>The game's own build, headless, started up: the main scene with its HUD, the first level loaded and the black screen lifted.</summary>
internal static class GameWorld
{
    /// <summary>Frames until the hub has run its start-up step: its first frame, then one more.</summary>
    public const int StartUpFrames = 3;

    public static HeadlessHost Start(IPreferenceStore? preferences = null)
    {
        var world = new World(new WorldOptions
        {
            BuildList = GameBuild.CreateBuildList(),
            Preferences = preferences ?? new MemoryPreferenceStore(),
            Random = new SeededRandom(1),
            Log = new GameLog(TextWriter.Null),
            ThrowOnComponentException = true,
        });
        world.Scenes.LoadMainScene();
        var host = new HeadlessHost(world);
        host.Step(StartUpFrames);
        Core.LevelWorld.Settle(host);
        return host;
    }

    public static T The<T>(this HeadlessHost host) where T : class =>
        host.World.FindFirst<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the world.");

    /// <summary>The HUD graphic a press at <paramref name="point"/> would reach, or null when it would go past the HUD.</summary>
    public static Graphic? HudTargetAt(this HeadlessHost host, Vector2 point)
    {
        var hit = host.World.Ui.Raycast(point);
        return hit?.Canvas?.SortOrder == HudBuilder.SortOrder ? hit : null;
    }

    /// <summary>Where a player would tap to hit <paramref name="element"/>: the centre of its rectangle on screen.</summary>
    public static Vector2 CentreOf(Component element) => element.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>Taps the centre of <paramref name="element"/> through the pointer, as a player would.</summary>
    public static void TapOn(this HeadlessHost host, Component element) => host.Tap(CentreOf(element));

    public static SoundRecorder Sounds(this HeadlessHost host) => (SoundRecorder)host.World.Sound;
}
