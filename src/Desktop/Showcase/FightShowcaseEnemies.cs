using Norvale.Engine.Core;

namespace Norvale.Desktop.Showcase;

/// <summary>
/// Stands the showcase's enemies on their cells as the scene wakes. Not while it is built: an enemy's strength
/// follows the saved level, and the save system has read the progress only once the scene's objects are awake. Its
/// object comes after the save system's and the fight's, so both are up, and the enemies stand before any first frame.
/// </summary>
public sealed class FightShowcaseEnemies : Component
{
    public FightController? fight;

    public IReadOnlyList<EnemyPlacement> enemies = Array.Empty<EnemyPlacement>();

    protected override void Awake()
    {
        if (fight is not null) LevelEnemies.Place(fight, enemies);
    }
}
