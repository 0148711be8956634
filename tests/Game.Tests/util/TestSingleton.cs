/*
 * Gives MonoSingletonsTests a concrete type whose inherited Instance slot they fill.
 */
namespace Norvale.Game.Tests.util;

internal sealed class TestSingleton : MonoSingletons<TestSingleton>
{
}
