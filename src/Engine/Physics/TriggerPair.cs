namespace Norvale.Engine.Physics;

/// <summary>Two colliders overlapping with at least one trigger, as they were registered when they met.</summary>
internal struct TriggerPair
{
    public Collider A;
    public Collider B;
    public int GenerationA;
    public int GenerationB;
    /// <summary>The trigger pass that last saw them overlap.</summary>
    public int SeenInPass;
}
