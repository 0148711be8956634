using Norvale.Engine.Core;

namespace Norvale.Players;

/// <summary>Looks through the world's objects the way a player looks at the screen: what is there, and active.</summary>
public static class WorldScan
{
    /// <summary>Fills <paramref name="results"/> with every <typeparamref name="T"/> on an object active in the hierarchy.</summary>
    public static void Active<T>(World world, List<T> results) where T : Component
    {
        results.Clear();
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var component = go.GetComponent<T>();
            if (component is not null && component.IsActiveAndEnabled) results.Add(component);
        }
    }

    /// <summary>The first active <typeparamref name="T"/>, or null.</summary>
    public static T? FirstActive<T>(World world) where T : Component
    {
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var component = go.GetComponent<T>();
            if (component is not null && component.IsActiveAndEnabled) return component;
        }
        return null;
    }
}
