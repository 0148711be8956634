using Jitter2.Collision;

namespace Norvale.Engine.Physics;

/// <summary>Keeps triggers out of the solver: they report overlaps through the trigger pass and push nothing.</summary>
internal sealed class SolidPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is ColliderShape { Owner.IsTrigger: true } || proxyB is ColliderShape { Owner.IsTrigger: true });
}
