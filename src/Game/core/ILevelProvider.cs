/// <summary>Something that can load the game's levels by number.</summary>
public interface ILevelProvider
{
    /// <summary>Loads the level with this index (0 ≤ number &lt; <see cref="LevelsCount"/>).</summary>
    void LoadLevel(int number);

    /// <summary>Loads the current level again.</summary>
    void Reload();

    int LevelsCount { get; }
}
