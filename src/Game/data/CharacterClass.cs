/// <summary>The fighter classes. Stored as their numbers in the saved progress, so the values never change.</summary>
public enum CharacterClass
{
    Warior = 0,
    Archer = 1,
    Wizard = 2,
    Shield = 3,
}
