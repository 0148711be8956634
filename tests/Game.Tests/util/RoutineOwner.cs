using Norvale.Engine.Core;

namespace Norvale.Game.Tests.util;

/// <summary>A component that does nothing but own routines.</summary>
internal sealed class RoutineOwner : Component
{
}
