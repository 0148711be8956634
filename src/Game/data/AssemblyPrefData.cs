using Norvale.Engine.Core;

/// <summary>Sits on the root of an assembly template: which class of fighter the box and its assembly make.</summary>
public sealed class AssemblyPrefData : Component
{
    public CharacterClass CharacterClass;
}
