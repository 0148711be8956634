using Norvale.Engine.Core;

namespace Norvale.Engine.Scenes;

/// <summary>A loaded scene: its build index and its root objects, in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The scene's place in the build list (0 is the main scene).</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public override string ToString() => $"Scene '{Name}' ({BuildIndex})";
}
