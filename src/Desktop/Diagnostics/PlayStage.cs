namespace Norvale.Desktop.Diagnostics;

/// <summary>Where in a level a frame falls, as the pacing figures group them.</summary>
public enum PlayStage
{
    /// <summary>No level is on: start-up, or between the unload of one level and the load of the next.</summary>
    Loading,

    /// <summary>A crate waits to be swiped open.</summary>
    Crate,

    /// <summary>A crate is open and its parts are being put on the fighter.</summary>
    Assembly,

    /// <summary>Stage two before the fight: fighters are placed on the grid.</summary>
    Grid,

    /// <summary>The fighters battle.</summary>
    Fight,

    /// <summary>The win or lose panel is up.</summary>
    Panel,
}
