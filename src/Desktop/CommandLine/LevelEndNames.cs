/*
 * Holds the words --end-level accepts; LaunchCommand checks the typed value against All.
 */
namespace Norvale.Desktop.CommandLine;

/// <summary>The results <c>--end-level</c> accepts.</summary>
public static class LevelEndNames
{
    public const string Win = "win";
    public const string Lose = "lose";

    public static readonly string[] All = { Win, Lose };
}
