using System.Numerics;

namespace Norvale.Engine.Core;

/// <summary>
/// Reusable instances of templates, for what a game makes per event (hits, sparks, arrows): taking one reactivates
/// an idle instance at the given pose instead of building the tree again, and its components see a fresh
/// OnEnable. Owned by the world, so two worlds (two tests) never hand each other their objects. An idle instance
/// that dies with its scene simply leaves the pool.
/// </summary>
public sealed class TemplatePool
{
    private const int InitialIdleCapacity = 32;

    private readonly World world;
    private readonly Dictionary<Template, List<GameObject>> idle = new();

    internal TemplatePool(World world) => this.world = world;

    /// <summary>An idle instance of <paramref name="template"/> woken at the pose, or a new one when none waits.</summary>
    public GameObject Take(Template template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        var list = IdleOf(template);
        while (list.Count > 0)
        {
            var instance = list[^1];
            list.RemoveAt(list.Count - 1);
            if (instance.IsDestroyed || instance.IsDestroyPending) continue;
            instance.Transform.SetPositionAndRotation(position, rotation);
            var tag = instance.GetComponent<PooledInstance>();
            if (tag is not null) tag.Use++;
            instance.SetActive(true);
            return instance;
        }
        return Build(template, position, rotation);
    }

    /// <summary>Puts a taken instance to sleep for the next <see cref="Take"/>; anything not from a pool is destroyed.</summary>
    public void Return(GameObject instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (instance.IsDestroyed || instance.IsDestroyPending) return;
        var tag = instance.GetComponent<PooledInstance>();
        if (tag is null || tag.Pool != this || tag.Template is null)
        {
            world.Destroy(instance);
            return;
        }
        if (!instance.activeSelf && IdleOf(tag.Template).Contains(instance)) return;
        instance.SetActive(false);
        IdleOf(tag.Template).Add(instance);
    }

    /// <summary>Builds idle instances until <paramref name="count"/> wait, so the first events of a fight build nothing.</summary>
    public void Warm(Template template, int count)
    {
        ArgumentNullException.ThrowIfNull(template);
        var list = IdleOf(template);
        list.RemoveAll(static go => go.IsDestroyed || go.IsDestroyPending);
        if (list.Capacity < count) list.Capacity = count;
        while (list.Count < count)
        {
            var instance = Build(template, Vector3.Zero, Quaternion.Identity);
            // Put to sleep before the physics step would build its shapes: build them now, so its first take does not.
            world.Physics.PrepareSpareShapes(instance);
            instance.SetActive(false);
            list.Add(instance);
        }
    }

    /// <summary>The take count of a pooled instance (see <see cref="PooledInstance.Use"/>); 0 for anything else.</summary>
    public int UseOf(GameObject instance) => instance.GetComponent<PooledInstance>() is { } tag && tag.Pool == this ? tag.Use : 0;

    /// <summary>Returns <paramref name="instance"/> only while it is still in the use <paramref name="use"/> its taker saw.</summary>
    public void ReturnIfStill(GameObject instance, int use)
    {
        if (instance.IsDestroyed || !instance.activeSelf || UseOf(instance) != use) return;
        Return(instance);
    }

    /// <summary>Whether <paramref name="instance"/> was made by this pool (and so goes back to it rather than being destroyed).</summary>
    public bool Owns(GameObject instance) => instance.GetComponent<PooledInstance>() is { } tag && tag.Pool == this;

    /// <summary>How many instances of <paramref name="template"/> wait to be taken.</summary>
    public int IdleCount(Template template) => idle.TryGetValue(template, out var list) ? list.Count : 0;

    internal void Forget(Template template, GameObject instance)
    {
        if (idle.TryGetValue(template, out var list)) list.Remove(instance);
    }

    private GameObject Build(Template template, Vector3 position, Quaternion rotation)
    {
        // The tag goes on before the tree wakes, so its components know from their first OnEnable where they belong.
        var mark = world.Lifecycle.BeginConstruction();
        try
        {
            var instance = world.Instantiate(template, position, rotation);
            instance.AddComponent<PooledInstance>().Bind(this, template);
        // Counted as the first take; warming puts it to sleep right after.
            return instance;
        }
        catch
        {
            world.Lifecycle.AbandonConstruction(mark);
            throw;
        }
        finally
        {
            world.Lifecycle.EndConstruction();
        }
    }

    private List<GameObject> IdleOf(Template template)
    {
        if (!idle.TryGetValue(template, out var list))
        {
            list = new List<GameObject>(InitialIdleCapacity);
            idle.Add(template, list);
        }
        return list;
    }
}
