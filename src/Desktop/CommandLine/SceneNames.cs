namespace Norvale.Desktop.CommandLine;

/// <summary>The builds the executable can run.</summary>
public static class SceneNames
{
    public const string Game = "game";
    public const string Showcase = "showcase";

    /// <summary>The fight on its own: the last level's enemies against one hero of each class.</summary>
    public const string Fight = "fight";

    /// <summary>A board of every model and effect of the game, slowly turning.</summary>
    public const string Models = "models";

    public static readonly string[] All = { Game, Showcase, Fight, Models };
}
