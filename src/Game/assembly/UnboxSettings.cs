/// <summary>Tuning shared by the boxes.</summary>
public sealed class UnboxSettings
{
    /// <summary>Rightward pointer travel, as a fraction of the screen width, that opens a box completely.</summary>
    public float distanceToOpen = 0.4f;
}
