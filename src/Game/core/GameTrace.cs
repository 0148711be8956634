using System.Globalization;
using System.Runtime.CompilerServices;
using Norvale.Engine;
using Norvale.Engine.Core;
using Norvale.Engine.Platform;

namespace Norvale.Game;

/// <summary>
/// The tester's view of what the game did: one line "[Game] name argument" per raised event, on the console and in
/// the in-game log window. Off unless the host enables it for a world; callback lists hold a trace only when it is
/// on, so a run without tracing pays one null check per raise and allocates nothing.
/// </summary>
/// <remarks>
/// Code with events of its own reports them with <c>list.TraceAs(GameTrace.Of(World), name)</c> when it is created,
/// or writes a line directly with <see cref="Raised(string)"/>.
/// </remarks>
public sealed class GameTrace
{
    public const string Category = "Game";

    private static readonly Color LineColour = new(0.55f, 0.8f, 1f, 1f);

    // Per world, so a traced test world never makes another test's world talk.
    private static readonly ConditionalWeakTable<World, GameTrace> traces = new();

    private readonly IGameLog log;

    private GameTrace(IGameLog log) => this.log = log;

    /// <summary>Switches tracing on for <paramref name="world"/>; components created afterwards report to it.</summary>
    public static GameTrace Enable(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return traces.GetValue(world, static w => new GameTrace(w.Log));
    }

    /// <summary>The trace of <paramref name="world"/>, or null while tracing is off there.</summary>
    public static GameTrace? Of(World? world) => world is not null && traces.TryGetValue(world, out var trace) ? trace : null;

    /// <summary>The console line of an event; an empty argument leaves just the name.</summary>
    public static string Line(string name, string argument) =>
        argument.Length == 0 ? $"[{Category}] {name}" : $"[{Category}] {name} {argument}";

    public void Raised(string name) => Write(name, "");

    public void Raised<T>(string name, T argument) => Write(name, Format(argument));

    private static string Format<T>(T argument) => argument switch
    {
        null => "",
        bool flag => flag ? "true" : "false",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => argument.ToString() ?? "",
    };

    private void Write(string name, string argument)
    {
        log.Info(Line(name, argument));
        log.AddWindowEntry(name, argument, Category, LineColour);
    }
}
