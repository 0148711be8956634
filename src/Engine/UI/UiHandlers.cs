using Norvale.Engine.Core;

namespace Norvale.Engine.UI;

/// <summary>Finding and calling pointer handlers on scene objects, without allocating.</summary>
internal static class UiHandlers
{
    public static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);

    /// <summary>The nearest object, from <paramref name="start"/> up through its parents, with an enabled <typeparamref name="T"/>.</summary>
    public static GameObject? Find<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (Has<T>(t.GameObject)) return t.GameObject;
        }
        return null;
    }

    /// <summary>
    /// Calls every enabled <typeparamref name="T"/> on <paramref name="target"/>, in component order; true if there was one.
    /// A failing handler is logged (unless the world rethrows) and the others still run.
    /// </summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!target.IsAlive() || !target.ActiveInHierarchy) return false;
        var components = target.components;
        // Handlers may add components; those wait for the next happening.
        var count = components.Count;
        var any = false;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            any = true;
            try
            {
                call(handler, data);
            }
            catch (Exception e) when (!target.World.ThrowOnComponentException)
            {
                target.World.Log.Error($"{c.GetType().Name} on '{target.Name}' failed handling {typeof(T).Name}: {e}");
            }
        }
        return any;
    }

    private static bool Has<T>(GameObject go) where T : class
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T && c.IsActiveAndEnabled) return true;
        }
        return false;
    }
}
