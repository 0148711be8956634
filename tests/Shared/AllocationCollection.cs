namespace Norvale.Tests.Shared;

/// <summary>Allocation tests run one at a time, never beside each other or beside other test classes of their collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}
