namespace Norvale.Bench;

/// <summary>One fight of a campaign: the level it was for, whether the player won it, its length and who stood on each side.</summary>
public readonly record struct FightRecord(int Level, bool Won, float Seconds, string Sides);
