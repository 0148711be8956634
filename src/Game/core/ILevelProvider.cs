/// <summary>Something that can put a level of the game into the world: scenes of the build, a template, or a level already there.</summary>
public interface ILevelProvider
{
    /// <summary>Loads the level with this index (0 ≤ <paramref name="number"/> &lt; <see cref="LevelsCount"/>).</summary>
    void LoadLevel(int number);

    /// <summary>Loads the current level again.</summary>
    void Reload();

    /// <summary>How many levels the provider can load.</summary>
    int LevelsCount { get; }
}
