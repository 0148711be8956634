using Norvale.Desktop.CommandLine;
using Norvale.Desktop.Hosting;

namespace Norvale.Desktop;

public static class Program
{
    /// <summary>Exit code for a bad command line or a missing display.</summary>
    public const int UsageError = 2;

    public static int Main(string[] args)
    {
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
}
