/// <summary>A piece of a part that comes alive once the part is in place.</summary>
public interface IMoveingPart
{
    /// <summary>Plays the piece's motion, replacing any that runs.</summary>
    void Execute();

    /// <summary>Puts the piece back to its start pose at once.</summary>
    void Revert();

    /// <summary>Stops the piece's motion and eases it back to its start pose over <paramref name="time"/> seconds.</summary>
    void Revert(float time);
}
