using System.Diagnostics.CodeAnalysis;

namespace Norvale.Engine.Core;

/// <summary>The one explicit way to ask whether a reference to an engine object still counts.</summary>
public static class EngineObjectExtensions
{
    /// <summary>False for null and for objects the world has destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>The object itself while it is alive, otherwise null; handy with <c>?.</c>.</summary>
    public static T? OrNull<T>(this T? obj) where T : EngineObject => obj.IsAlive() ? obj : null;
}
