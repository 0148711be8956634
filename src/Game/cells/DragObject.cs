using Norvale.Engine.Core;

/// <summary>
/// Lets the player move a fighter between cells before the fight. Only the spawning on a cell, which the fight's
/// placement of kept fighters needs; the dragging itself comes with the cell stage.
/// </summary>
public sealed class DragObject : Component
{
    /// <summary>The cell the fighter was spawned on or last dropped on.</summary>
    public Cell? cell;

    /// <summary>The fighter's home cell.</summary>
    public Cell? startCell;

    public bool IsSpawnOnCell;

    private Action? addToTmpObjects;
    private Action? idleCell;

    /// <summary>Called right after the fighter is created on <paramref name="spawnCell"/>, before its first frame.</summary>
    public void OnSpawnOnCell(Cell spawnCell)
    {
        IsSpawnOnCell = true;
        cell = spawnCell;
        startCell = spawnCell;
        addToTmpObjects ??= AddToTmpObjects;
        idleCell ??= IdleCell;
        CoroutineTemplate.WaitAndDoCoroutine(this, 0.2f, addToTmpObjects);
        CoroutineTemplate.WaitAndDoCoroutine(this, 0.1f, idleCell);
    }

    private void AddToTmpObjects() => FightController.Instance.OrNull()?.TmpObjects.Add(GameObject);

    private void IdleCell() => cell.OrNull()?.OnDisactive();
}
