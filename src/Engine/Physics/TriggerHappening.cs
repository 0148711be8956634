namespace Norvale.Engine.Physics;

/// <summary>An enter or exit found by the trigger pass, delivered once the pass is over.</summary>
internal readonly record struct TriggerHappening(bool Enter, Collider A, int GenerationA, Collider B, int GenerationB);
