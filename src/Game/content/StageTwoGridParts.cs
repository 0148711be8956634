namespace Norvale.Game.Content;

/// <summary>What the stage-two grid builder made, for the scene to hand to its fight controller.</summary>
public sealed class StageTwoGridParts
{
    public StageTwoGridParts(Cell[] playerCells, Cell[] enemyCells, DragController dragController, CellStageController cellStage)
    {
        PlayerCells = playerCells;
        EnemyCells = enemyCells;
        DragController = dragController;
        CellStage = cellStage;
    }

    /// <summary>The player's cells in the order free cells are taken: front row first.</summary>
    public Cell[] PlayerCells { get; }

    /// <summary>The enemy cells, indexed by their Id.</summary>
    public Cell[] EnemyCells { get; }

    public DragController DragController { get; }

    public CellStageController CellStage { get; }
}
