using Norvale.Engine.Scenes;

namespace Norvale.Engine.Core;

/// <summary>A scene object: a pose in the hierarchy, a tag, a layer and a list of components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> components = new();
    private int layer;
    private string tag = Untagged;
    internal bool activeSelf = true;
    internal bool activeInHierarchy;
    /// <summary>Held inactive while a template or scene builds it, so nothing wakes before the tree is whole.</summary>
    internal bool underConstruction;
    /// <summary>Set when the world starts tearing the object down, before any OnDisable runs.</summary>
    internal bool destroying;

    internal GameObject(World world, string name, Scene scene)
    {
        World = world;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public World World { get; }

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to (its root's scene).</summary>
    public Scene Scene { get; internal set; }

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    public bool CompareTag(string other) => tag == other;

    /// <summary>The object's layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            layer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor is active too.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>Sets the object's own flag; its components and descendants wake, enable or disable to match at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        World.Lifecycle.RefreshActivation(this);
    }

    /// <summary>Adds a component; it wakes at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        World.Lifecycle.Attach(this, component);
        return component;
    }

    /// <summary>The first component of the kind on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of the kind on this object, appended to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed) results.Add(match);
        }
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>The first component of the kind on this object or its descendants, depth first in hierarchy order;
    /// inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of the kind on this object and its descendants, in hierarchy order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first component of the kind on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void OnParentChanged(Transform? oldParent) => World.Lifecycle.OnParentChanged(this, oldParent);
}
