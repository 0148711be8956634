using Norvale.Engine.Core;

/// <summary>
/// One square of the stage-two grid and the fighter standing on it. Only what the fight needs; the cells' looks
/// come with the cell stage.
/// </summary>
public sealed class Cell : Component
{
    /// <summary>The fighter standing on the cell; none when the cell is free.</summary>
    public GameObject? MyObject;

    /// <summary>Set per cell in the layout; the enemy placement reads it to pick a class.</summary>
    public int Id;

    /// <summary>Back to the idle look.</summary>
    public void OnDisactive()
    {
    }

    /// <summary>The cell takes the fighter.</summary>
    public void OnGetObject(GameObject obj)
    {
        OnDisactive();
        MyObject = obj;
    }

    /// <summary>The fighter has left the cell.</summary>
    public void OnObjectMove() => MyObject = null;
}
