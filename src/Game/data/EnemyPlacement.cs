/// <summary>One authored enemy of a level: the Id of its enemy cell and its class.</summary>
public readonly record struct EnemyPlacement(int Cell, CharacterClass Class);
