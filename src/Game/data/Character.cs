using Norvale.Engine.Core;

/// <summary>One kind of fighter assembled in the current level and how many of them.</summary>
public sealed class Character
{
    public CharacterClass CharacterClass;

    public int count;

    /// <summary>The player template of the class; none for a class without one.</summary>
    public Template? CharacterPref;
}
