namespace Norvale.Engine.Core;

/// <summary>Which lifecycle call the world is making; named in error logs.</summary>
internal enum UpdateKind
{
    Awake,
    Enable,
    Start,
    Fixed,
    Update,
    Late,
    Disable,
    Destroy,
}
