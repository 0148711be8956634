using System.Reflection;

namespace Norvale.Desktop.Hosting;

/// <summary>The version of this build, as a recording names it: a replay only means something on the build that made it.</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";
}
