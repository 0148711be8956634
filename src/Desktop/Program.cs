using System.CommandLine;
using Norvale.Desktop.Authoring;
using Norvale.Desktop.CommandLine;
using Norvale.Desktop.Hosting;

namespace Norvale.Desktop;

public static class Program
{
    /// <summary>Exit code for a bad command line or a missing display.</summary>
    public const int UsageError = 2;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == AuthorEnemiesCommand.Name) return Author(args);
        var command = new LaunchCommand();
        var result = command.Parse(args);
        if (result.Errors.Count > 0)
        {
            Console.Error.WriteLine($"Norvale.Desktop: {result.Errors[0].Message} (see --help)");
            return UsageError;
        }
        command.Root.SetAction(parsed => GameLauncher.Run(command.Read(parsed)));
        return result.Invoke();
    }

    // The authoring tool has a command line of its own, so the game's options never mix with it.
    private static int Author(string[] args)
    {
        var root = new RootCommand("Crate Heroes level authoring.") { new AuthorEnemiesCommand().Command };
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            Console.Error.WriteLine($"{AuthorEnemiesCommand.Name}: {result.Errors[0].Message} (see {AuthorEnemiesCommand.Name} --help)");
            return UsageError;
        }
        return result.Invoke();
    }
}
