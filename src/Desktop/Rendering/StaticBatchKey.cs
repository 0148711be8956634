using System.Numerics;

namespace Norvale.Desktop.Rendering;

/// <summary>
/// What a merged mesh shares across all its props: everything the lit pass sets per draw except the colour, which rides
/// on the vertices. Closed shapes go apart from open ones (planes), so their far sides can be culled. Shadow-only stand-ins
/// go into the still shadow map alone.
/// </summary>
internal readonly record struct StaticBatchKey(bool Unlit, bool CastsShadow, bool ReceivesShadow, Vector3 Emission, bool Closed, bool ShadowOnly = false);
