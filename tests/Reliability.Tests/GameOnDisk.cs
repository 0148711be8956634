using Norvale.Engine.Core;
using Norvale.Engine.Hosting;
using Norvale.Engine.Platform;
using Norvale.Players;

namespace Norvale.Reliability.Tests;

/// <summary>
/// The shipped game built as the desktop host builds it, with its progress in a real preference file, component
/// faults made fatal and every log line kept, so a test can damage the file first and read it afterwards.
/// </summary>
internal sealed class GameOnDisk : IDisposable
{
    private readonly StringWriter logText = new();

    public GameOnDisk(string folder, int seed = 7)
    {
        Folder = folder;
        var log = new GameLog(logText);
        Store = new FilePreferenceStore(folder, log);
        World = new World(new WorldOptions
        {
            BuildList = GameBuild.CreateBuildList(),
            Preferences = Store,
            Random = new SeededRandom(seed),
            Log = log,
            ThrowOnComponentException = true,
        });
        World.Scenes.LoadMainScene();
        Host = new HeadlessHost(World);
        Player = new AutoPlayer(World, seed ^ 0x5EED);
        GameC.Instance!.Load2Stage.Add(() => SecondStages++);
    }

    public string Folder { get; }

    public FilePreferenceStore Store { get; }

    public World World { get; }

    public HeadlessHost Host { get; }

    public AutoPlayer Player { get; }

    /// <summary>How often stage one asked for stage two.</summary>
    public int SecondStages { get; private set; }

    public string Log => logText.ToString();

    /// <summary>Steps frames with the autoplay player until <paramref name="done"/>; false when it never came.</summary>
    public bool PlayUntil(Func<bool> done, int maxFrames)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (done()) return true;
            Player.Step();
            Host.Step();
        }
        return done();
    }

    /// <summary>Where the game stands, for a failure message: the stage, the open buttons and panels.</summary>
    public string Describe()
    {
        var level = LevelController.Instance;
        var buttons = new List<Norvale.Engine.UI.Button>();
        WorldScan.Active(World, buttons);
        var fight = FightController.Instance;
        return $"level counter {SLS.Data.Game.Level.Value}, stage {level?.StageNum}, crate {level?.currentBox}, fighters built {level?.assemblyCount}, "
            + $"scenes {World.Scenes.LoadedCount}, fight {(fight is null ? "none" : $"{fight.Characters.Count} v {fight.Enemys.Count}")}, "
            + $"QA console open {WorldScan.FirstActive<QAConsole>(World)?.isOpen}, settings open {WorldScan.FirstActive<SettingsUI>(World)?.SettingsOpened}, "
            + $"gestures {Player.GestureCount}, buttons: {string.Join(", ", buttons.Select(b => $"{b.GameObject.Name}{(b.IsInteractable() ? "" : " (off)")}"))}";
    }

    /// <summary>The lines the game logged as errors.</summary>
    public IEnumerable<string> ErrorLines() =>
        Log.Split('\n').Where(line => line.StartsWith(GameLog.ErrorPrefix, StringComparison.Ordinal));

    /// <summary>
    /// The error lines logged since the last call, and the kept text let go: a long run that checks as it goes would
    /// otherwise hold every line it ever logged and measure its own log as the game's memory.
    /// </summary>
    public List<string> TakeErrorLines()
    {
        var errors = ErrorLines().ToList();
        logText.GetStringBuilder().Clear();
        return errors;
    }

    public void Dispose()
    {
        World.Quit();
        logText.Dispose();
    }
}
