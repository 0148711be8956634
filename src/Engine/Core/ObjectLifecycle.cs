using System.Numerics;
using Norvale.Engine.Scenes;

namespace Norvale.Engine.Core;

/// <summary>
/// The life of a world's objects and components: creation and template builds (held inactive until the whole tree is
/// built), activation with Awake, OnEnable and OnDisable, the queue of first frames, the per-frame update lists,
/// deferred and delayed destruction. The world's frame loop calls into it at fixed moments of the frame.
/// </summary>
/// <remarks>
/// A component's <see cref="LifecycleState"/> moves only here: Created → Awake (woken with its active object) →
/// Started (its first frame, the frame after it became active) → Destroyed.
/// </remarks>
internal sealed class ObjectLifecycle
{
    private readonly World world;
    private readonly List<GameObject> allObjects = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> fixedUpdaters = new();
    private List<Component> startQueue = new();
    private List<Component> startBatch = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<DelayedDestroy> delayedDestroys = new();
    private readonly List<GameObject> constructed = new();
    private int constructionDepth;
    private bool needsCompaction;

    public ObjectLifecycle(World world)
    {
        this.world = world;
    }

    /// <summary>Every object, live or destroyed since the last compaction, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => allObjects;

    /// <summary>FixedUpdate of every started, active component.</summary>
    public void RunFixedUpdates() => RunUpdates(fixedUpdaters, UpdateKind.Fixed);

    /// <summary>Update of every started, active component.</summary>
    public void RunUpdates() => RunUpdates(updaters, UpdateKind.Update);

    /// <summary>LateUpdate of every started, active component.</summary>
    public void RunLateUpdates() => RunUpdates(lateUpdaters, UpdateKind.Late);

    public void RunStarts()
    {
        // Swap so that components activated during Start wait for the next frame.
        (startQueue, startBatch) = (startBatch, startQueue);
        for (var i = 0; i < startBatch.Count; i++)
        {
            var c = startBatch[i];
            c.startQueued = false;
            if (c.State != LifecycleState.Awake || !c.IsActiveAndEnabled) continue;
            c.State = LifecycleState.Started;
            Invoke(c, UpdateKind.Start);
        }
        startBatch.Clear();
    }

    private void RunUpdates(List<Component> list, UpdateKind kind)
    {
        // Components added during the loop are appended and not started yet, so a fixed count is enough.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.State == LifecycleState.Started && c.IsActiveAndEnabled) Invoke(c, kind);
        }
    }

    private void Invoke(Component c, UpdateKind kind)
    {
        try
        {
            switch (kind)
            {
                case UpdateKind.Awake: c.CallAwake(); break;
                case UpdateKind.Enable: c.CallOnEnable(); break;
                case UpdateKind.Start: c.CallStart(); break;
                case UpdateKind.Fixed: c.CallFixedUpdate(); break;
                case UpdateKind.Update: c.CallUpdate(); break;
                case UpdateKind.Late: c.CallLateUpdate(); break;
                case UpdateKind.Disable: c.CallOnDisable(); break;
                case UpdateKind.Destroy: c.CallOnDestroy(); break;
            }
        }
        catch (Exception e) when (!world.ThrowOnComponentException)
        {
            world.Log.Error($"{c.GetType().Name} on '{c.GameObject.Name}' failed in {kind}: {e}");
        }
    }

    /// <summary>Creates an empty object in the scene being built, else the active scene, optionally under a parent.</summary>
    public GameObject CreateObject(string name = "GameObject", Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? world.Scenes.CreationTarget;
        var go = new GameObject(world, name, scene);
        allObjects.Add(go);
        if (constructionDepth > 0)
        {
            go.underConstruction = true;
            constructed.Add(go);
        }
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            scene.AddRoot(go);
            ApplyActivation(go, parentActive: true);
        }
        return go;
    }

    /// <summary>
    /// Builds a fresh instance of a template, under <paramref name="parent"/> if given (keeping its local pose), then
    /// at <paramref name="pose"/> in the world if given. Nothing of it wakes until the whole tree is built; a build
    /// that fails leaves nothing behind.
    /// </summary>
    public GameObject Instantiate(Template template, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        var mark = BeginConstruction();
        try
        {
            var root = template.Build(world);
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            if (pose is { } p) root.Transform.SetPositionAndRotation(p.Position, p.Rotation);
            return root;
        }
        catch
        {
            AbandonConstruction(mark);
            throw;
        }
        finally
        {
            EndConstruction();
        }
    }

    /// <summary>Holds everything created until the matching <see cref="EndConstruction"/> inactive, then wakes it in hierarchy order.</summary>
    /// <returns>A mark for <see cref="AbandonConstruction"/>.</returns>
    public int BeginConstruction()
    {
        constructionDepth++;
        return constructed.Count;
    }

    /// <summary>
    /// A build failed: destroys everything it created since <paramref name="mark"/> before any of it woke, so no half
    /// tree is left in the scene. Call before the matching <see cref="EndConstruction"/>.
    /// </summary>
    public void AbandonConstruction(int mark)
    {
        for (var i = constructed.Count - 1; i >= mark; i--) DestroyImmediate(constructed[i]);
        constructed.RemoveRange(mark, constructed.Count - mark);
    }

    public void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        if (constructed.Count == 0) return;
        foreach (var go in constructed) go.underConstruction = false;
        // Roots first: activating a root wakes its whole subtree in hierarchy order.
        for (var i = 0; i < constructed.Count; i++)
        {
            var go = constructed[i];
            if (go.IsDestroyed || go.activeInHierarchy) continue;
            var parent = go.Transform.Parent;
            ApplyActivation(go, parent is null || parent.GameObject.activeInHierarchy);
        }
        constructed.Clear();
    }

    public void Attach(GameObject go, Component component)
    {
        if (go.IsDestroyed) throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{go.Name}'.");
        component.GameObject = go;
        go.components.Add(component);
        if (!go.activeInHierarchy) return;
        Wake(component);
        if (component.Enabled) Enable(component);
    }

    public void RefreshActivation(GameObject go)
    {
        var parent = go.Transform.Parent;
        ApplyActivation(go, parent is null || parent.GameObject.activeInHierarchy);
    }

    public void OnParentChanged(GameObject go, Transform? oldParent)
    {
        var parent = go.Transform.Parent;
        if (oldParent is null) go.Scene.RemoveRoot(go);
        if (parent is null)
        {
            go.Scene.AddRoot(go);
        }
        else if (parent.GameObject.Scene != go.Scene)
        {
            MoveToScene(go, parent.GameObject.Scene);
        }
        if (!go.IsDestroyed) ApplyActivation(go, parent is null || parent.GameObject.activeInHierarchy);
    }

    private static void MoveToScene(GameObject go, Scene scene)
    {
        go.Scene = scene;
        for (var i = 0; i < go.Transform.ChildCount; i++) MoveToScene(go.Transform.GetChild(i).GameObject, scene);
    }

    private void ApplyActivation(GameObject go, bool parentActive)
    {
        var now = parentActive && go.activeSelf && !go.underConstruction && !go.destroying && !go.IsDestroyed;
        if (now == go.activeInHierarchy) return;
        go.activeInHierarchy = now;
        var components = go.components;
        // A call below can flip the object back (SetActive from Awake, OnEnable or OnDisable). The pass made by that
        // call has already dealt with every component and child, so this one stops where it is.
        if (now)
        {
            for (var i = 0; i < components.Count && go.activeInHierarchy; i++)
            {
                var c = components[i];
                if (c.IsDestroyed) continue;
                Wake(c);
                if (c.Enabled && go.activeInHierarchy) Enable(c);
            }
        }
        else
        {
            for (var i = 0; i < components.Count && !go.activeInHierarchy; i++)
            {
                var c = components[i];
                if (c.IsDestroyed || c.State == LifecycleState.Created) continue;
                // Routines end before OnDisable, so one that OnDisable brings the object back for is not cut short.
                world.Scheduler.StopAll(c);
                Disable(c);
            }
        }
        var transform = go.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            ApplyActivation(child.GameObject, go.activeInHierarchy);
            // A child that left while waking (SetParent in its Awake) moves the later ones down a place.
            if (i < transform.ChildCount && transform.GetChild(i) != child) i--;
        }
    }

    private void Wake(Component c)
    {
        if (c.State != LifecycleState.Created) return;
        c.State = LifecycleState.Awake;
        var info = ComponentCallbacks.For(c.GetType());
        if (info.HasUpdate) updaters.Add(c);
        if (info.HasLateUpdate) lateUpdaters.Add(c);
        if (info.HasFixedUpdate) fixedUpdaters.Add(c);
        Invoke(c, UpdateKind.Awake);
    }

    private void Enable(Component c)
    {
        if (c.State is LifecycleState.Created or LifecycleState.Destroyed || c.enableDelivered) return;
        // Marked before the call, so a component that toggles itself from OnEnable gets exactly one OnDisable back.
        c.enableDelivered = true;
        Invoke(c, UpdateKind.Enable);
        QueueStart(c);
    }

    /// <summary>OnDisable, only ever as the answer to an OnEnable that was delivered.</summary>
    private void Disable(Component c)
    {
        if (!c.enableDelivered) return;
        c.enableDelivered = false;
        Invoke(c, UpdateKind.Disable);
    }

    private void QueueStart(Component c)
    {
        if (c.State != LifecycleState.Awake || c.startQueued) return;
        c.startQueued = true;
        startQueue.Add(c);
    }

    public void OnComponentEnabledChanged(Component c)
    {
        if (c.IsDestroyed || c.State is LifecycleState.Created or LifecycleState.Destroyed || !c.GameObject.activeInHierarchy) return;
        if (c.Enabled) Enable(c);
        else Disable(c);
    }

    /// <summary>Asks for destruction at the end of this frame. Harmless on null or on what is already gone or going.</summary>
    public void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        destroyQueue.Add(obj);
    }

    /// <summary>Asks for destruction once <paramref name="delaySeconds"/> of game time have passed.</summary>
    public void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delaySeconds <= 0f)
        {
            Destroy(obj);
            return;
        }
        delayedDestroys.Add(new DelayedDestroy(obj, world.Clock.TimeAsDouble + delaySeconds));
    }

    /// <summary>Destroys at once: scene unloading and shutdown only; game code uses <see cref="Destroy(EngineObject?)"/>.</summary>
    public void DestroyImmediate(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj is GameObject go) DestroyTree(go, detach: true);
        else if (obj is Component c) DestroyComponent(c);
        needsCompaction = true;
    }

    public void RunDestroys()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var d = delayedDestroys[i];
            if (world.Clock.TimeAsDouble + 1e-9 < d.At) continue;
            delayedDestroys.RemoveAt(i);
            Destroy(d.Target);
        }
        // Destroying can ask for more destruction (OnDestroy handlers); those go in this same pass.
        for (var i = 0; i < destroyQueue.Count; i++) DestroyImmediate(destroyQueue[i]);
        destroyQueue.Clear();
        if (!needsCompaction) return;
        needsCompaction = false;
        allObjects.RemoveAll(static g => g.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    private void DestroyTree(GameObject go, bool detach)
    {
        // Nothing a dying object's OnDisable or OnDestroy does (SetActive(true) included) can bring it back.
        go.destroying = true;
        go.activeInHierarchy = false;
        for (var i = 0; i < go.components.Count; i++)
        {
            var c = go.components[i];
            if (c.IsDestroyed) continue;
            Disable(c);
            world.Scheduler.StopAll(c);
        }
        for (var i = 0; i < go.Transform.ChildCount; i++) DestroyTree(go.Transform.GetChild(i).GameObject, detach: false);
        for (var i = 0; i < go.components.Count; i++)
        {
            var c = go.components[i];
            if (!c.IsDestroyed) Retire(c);
        }
        go.IsDestroyed = true;
        go.IsDestroyPending = false;
        if (!detach) return;
        if (go.Transform.Parent is null) go.Scene.RemoveRoot(go);
        else go.Transform.DetachFromParentSilently();
    }

    private void DestroyComponent(Component c)
    {
        Disable(c);
        world.Scheduler.StopAll(c);
        Retire(c);
        c.GameObject.components.Remove(c);
    }

    // The last step of a component, disabled and with its routines stopped: OnDestroy if it ever woke, then gone.
    private void Retire(Component c)
    {
        var woke = c.State is LifecycleState.Awake or LifecycleState.Started;
        c.State = LifecycleState.Destroyed;
        if (woke) Invoke(c, UpdateKind.Destroy);
        c.IsDestroyed = true;
        c.IsDestroyPending = false;
        world.Scheduler.ReleaseRoutineList(c);
    }

    private readonly record struct DelayedDestroy(EngineObject Target, double At);
}
