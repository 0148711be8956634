namespace Norvale.Game;

/// <summary>
/// One band of the difficulty curve: from level <see cref="FromLevel"/> (the player's level number, counted from 1)
/// on, each enemy's health and damage are its template's times these factors.
/// </summary>
public readonly record struct DifficultyTier(int FromLevel, float Health, float Dammage);
