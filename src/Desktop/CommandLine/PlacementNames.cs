using Norvale.Players;

namespace Norvale.Desktop.CommandLine;

/// <summary>The placement styles <c>--placement</c> accepts, and the autoplay style each names.</summary>
public static class PlacementNames
{
    public const string Careful = "careful";
    public const string Careless = "careless";

    public static readonly string[] All = { Careful, Careless };

    /// <summary>The style a name stands for; without the option the player keeps its swaps.</summary>
    public static PlacementStyle StyleOf(string? name) => name switch
    {
        Careful => PlacementStyle.Careful,
        Careless => PlacementStyle.Careless,
        _ => PlacementStyle.Swaps,
    };
}
