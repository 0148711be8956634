using Norvale.Engine.Core;

/// <summary>Sits on the root of an assembly template: the box, the fighter it leads to, and the fighter's class.</summary>
public sealed class AssemblyPrefData : Component
{
    public UnboxController? UnboxController;

    public AssemblyController? AssemblyController;

    public CharacterClass CharacterClass;
}
