using Norvale.Engine.Core;

/// <summary>
/// A fighter's class and statistics, set on its template. The fight copies them when the fighter starts, so changing
/// them later does not change a running fighter.
/// </summary>
public sealed class CharacterData : Component
{
    // DATA
    public CharacterClass myCharacterClass;

    /// <summary>Index of the fighter's record in the level's assembled list; set by the cell stage.</summary>
    public int CharacterNum;

    /// <summary>Level 1 fighters are shown at twice the size of their template.</summary>
    public int CharacterLevel;

    /// <summary>The projectile of a ranged fighter.</summary>
    public Template? Bullet;

    // FIGHT
    /// <summary>Walking pace divisor: a larger value walks slower.</summary>
    public float Speed;

    public float DelayBetweenAttacks;

    /// <summary>Seconds from the start of an attack to its hit.</summary>
    public float AttackTime;

    public int Dammage;

    public float DistanceToStartAttack;

    // STATS
    public int Health;

    /// <summary>The size rule: a level 1 fighter doubles its local scale; any other level keeps its size.</summary>
    public void OnLevelChange()
    {
        if (CharacterLevel == 1) Transform.LocalScale += Transform.LocalScale;
    }

    protected override void Start() => OnLevelChange();
}
