namespace Norvale.Desktop.CommandLine;

/// <summary>The builds the executable can run.</summary>
public static class SceneNames
{
    public const string Game = "game";
    public const string Showcase = "showcase";
    public const string Models = "models";

    public static readonly string[] All = { Game, Showcase, Models };
}
