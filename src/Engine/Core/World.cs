using System.Numerics;
using Norvale.Engine.Input;
using Norvale.Engine.Physics;
using Norvale.Engine.Platform;
using Norvale.Engine.Rendering;
using Norvale.Engine.Scenes;
using Norvale.Engine.Scheduling;
using Norvale.Engine.Tweening;
using Norvale.Engine.UI;

namespace Norvale.Engine.Core;

/// <summary>
/// Everything that runs: objects, components, clock, routines, scenes, services and engine systems.
///
/// One frame (<see cref="Step"/>), in this order:
/// <list type="number">
/// <item>clock advances; fixed steps while due (capped): FixedUpdate → fixed-step systems (physics, contacts) → fixed-step waits</item>
/// <item>pointer systems (UI first, then collider picking)</item>
/// <item>Start for components that became active since the last frame</item>
/// <item>Update</item>
/// <item>routines waiting for the next frame, seconds, a condition, a routine or a scene operation</item>
/// <item>frame systems (tweens, particles)</item>
/// <item>LateUpdate</item>
/// <item>draw (the renderer only reads)</item>
/// <item>end-of-frame waits</item>
/// <item>deferred destroys</item>
/// <item>scene operations advance</item>
/// </list>
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? current;

    private readonly List<GameObject> allObjects = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> fixedUpdaters = new();
    private List<Component> startQueue = new();
    private List<Component> startBatch = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<DelayedDestroy> delayedDestroys = new();
    private readonly List<GameObject> constructed = new();
    private readonly List<IFixedStepSystem> fixedStepSystems = new();
    private readonly List<IPointerSystem> pointerSystems = new();
    private readonly List<IFrameSystem> frameSystems = new();
    private readonly List<object> systems = new();
    private object?[] slots = new object?[16];
    private int constructionDepth;
    private bool needsCompaction;

    /// <summary>Creates a world from its scenes and services (in-memory defaults for any left unset) and makes it current on this thread.</summary>
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        ThrowOnComponentException = options.ThrowOnComponentException;
        Log = options.Log ?? new GameLog();
        Preferences = options.Preferences ?? new MemoryPreferenceStore();
        Random = options.Random ?? new SeededRandom(0);
        Haptics = options.Haptics ?? new HapticService();
        Sound = options.Sound ?? new SoundRecorder();
        Gyroscope = options.Gyroscope ?? new GyroscopeStandIn();
        Clock = new Clock();
        Scheduler = new Scheduler(this);
        Pointer = new PointerInput();
        Templates = new TemplateLibrary();
        Pools = new TemplatePool(this);
        Scenes = new SceneManager(this, options.BuildList);
        Tweens = AddSystem(new TweenSystem(this));
        Physics = AddSystem(new PhysicsSystem(this));
        Rendering = AddSystem(new RenderRegistry(this));
        Ui = AddSystem(new UiSystem(this));
        // Last on purpose: collider picking runs after the UI has handled the pointer.
        ColliderPointer = AddSystem(new ColliderPointerSystem(this));
        current = this;
    }

    /// <summary>The world running on this thread.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No world is running on this thread.");

    /// <summary>The world running on this thread, or null when there is none.</summary>
    public static World? CurrentOrNull => current;

    public Clock Clock { get; }
    public Scheduler Scheduler { get; }
    public SceneManager Scenes { get; }
    /// <summary>Tweens and sequences, advanced once per frame after routines.</summary>
    public TweenSystem Tweens { get; }
    /// <summary>Bodies, colliders, triggers and ray casts.</summary>
    public PhysicsSystem Physics { get; }
    /// <summary>Live renderers, particle effects, cameras, lights and outlines for the renderer; advances particles each frame.</summary>
    public RenderRegistry Rendering { get; }
    /// <summary>Canvases, the UI draw list, UI pointer routing and text input.</summary>
    public UiSystem Ui { get; }
    /// <summary>Presses, drags and releases on colliders under the pointer.</summary>
    public ColliderPointerSystem ColliderPointer { get; }
    public TemplateLibrary Templates { get; }

    /// <summary>Idle instances of templates made per event, reused instead of built again.</summary>
    public TemplatePool Pools { get; }
    /// <summary>The raw pointer: the desktop feeds the mouse into it, tests inject presses.</summary>
    public PointerInput Pointer { get; }

    /// <summary>Sees each frame's committed input (pointer and keyboard); null when nobody listens.</summary>
    public IInputTap? InputTap { get; set; }
    public IPreferenceStore Preferences { get; }
    public IRandomSource Random { get; }
    public IGameLog Log { get; }
    public IHaptics Haptics { get; }
    public ISoundPlayer Sound { get; }
    /// <summary>The device gyroscope; on the desktop a stand-in that reports what the host feeds it (zero by default).</summary>
    public IGyroscope Gyroscope { get; }
    public bool ThrowOnComponentException { get; }

    /// <summary>Live objects in every loaded scene, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => allObjects;

    /// <summary>Raised once when the run ends (window closed, headless run over): the last chance to save.</summary>
    public event Action? Quitting;

    /// <summary>True once <see cref="Quit"/> has run.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Ends the run: raises <see cref="Quitting"/> once, then writes the preference store.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        current = this;
        try
        {
            Quitting?.Invoke();
        }
        finally
        {
            Preferences.Save();
        }
    }

    /// <summary>Makes this the world that singleton slots and <see cref="Current"/> refer to on this thread.</summary>
    public void MakeCurrent() => current = this;

    // ---- engine systems -------------------------------------------------------------------------

    /// <summary>Registers an engine system under every frame phase whose interface it implements, in registration order.</summary>
    public T AddSystem<T>(T system) where T : class
    {
        systems.Add(system);
        if (system is IFixedStepSystem f) fixedStepSystems.Add(f);
        if (system is IPointerSystem p) pointerSystems.Add(p);
        if (system is IFrameSystem s) frameSystems.Add(s);
        return system;
    }

    /// <summary>The registered system of the kind, or null.</summary>
    public T? GetSystem<T>() where T : class
    {
        foreach (var s in systems)
        {
            if (s is T match) return match;
        }
        return null;
    }

    // ---- the frame ------------------------------------------------------------------------------

    /// <summary>Runs one whole frame of <paramref name="frameTime"/> seconds (before time scale).</summary>
    public void Step(float frameTime, IFrameRenderer? renderer = null)
    {
        current = this;
        Clock.BeginFrame(frameTime);
        Pointer.BeginFrame();
        Ui.CommitTyping();
        InputTap?.Committed(Clock.FrameCount, frameTime, Pointer.FrameEvents, Ui.FrameTyping);

        var steps = 0;
        while (Clock.TryConsumeFixedStep(steps))
        {
            steps++;
            RunFixedStep();
        }

        for (var i = 0; i < pointerSystems.Count; i++) pointerSystems[i].DispatchPointer();

        RunStarts();
        RunUpdates(updaters, UpdateKind.Update);
        Scheduler.RunFrameWaits();
        for (var i = 0; i < frameSystems.Count; i++) frameSystems[i].AdvanceFrame(Clock.DeltaTime);
        RunUpdates(lateUpdaters, UpdateKind.Late);

        renderer?.Draw(this);

        Scheduler.RunEndOfFrameWaits();
        RunDestroys();
        Scenes.AdvanceOperations();
    }

    private void RunFixedStep()
    {
        Clock.InFixedStep = true;
        try
        {
            RunUpdates(fixedUpdaters, UpdateKind.Fixed);
            for (var i = 0; i < fixedStepSystems.Count; i++) fixedStepSystems[i].FixedStep(Clock.FixedDeltaTime);
            Scheduler.RunFixedStepWaits();
        }
        finally
        {
            Clock.InFixedStep = false;
        }
    }

    private void RunStarts()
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
        catch (Exception e) when (!ThrowOnComponentException)
        {
            Log.Error($"{c.GetType().Name} on '{c.GameObject.Name}' failed in {kind}: {e}");
        }
    }

    // ---- creation -------------------------------------------------------------------------------

    /// <summary>Creates an empty object in the scene being built, else the active scene, optionally under a parent.</summary>
    public GameObject CreateObject(string name = "GameObject", Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? Scenes.CreationTarget;
        var go = new GameObject(this, name, scene);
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

    /// <summary>Builds a fresh instance of a template at its own pose, under <paramref name="parent"/> if given (keeping its local pose).</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        var mark = BeginConstruction();
        try
        {
            var root = template.Build(this);
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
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

    /// <summary>Builds a fresh instance of a template at a world pose, under <paramref name="parent"/> if given.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var mark = BeginConstruction();
        try
        {
            var root = template.Build(this);
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            root.Transform.SetPositionAndRotation(position, rotation);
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
    internal int BeginConstruction()
    {
        constructionDepth++;
        return constructed.Count;
    }

    /// <summary>
    /// A build failed: destroys everything it created since <paramref name="mark"/> before any of it woke, so no half
    /// tree is left in the scene. Call before the matching <see cref="EndConstruction"/>.
    /// </summary>
    internal void AbandonConstruction(int mark)
    {
        for (var i = constructed.Count - 1; i >= mark; i--) DestroyImmediate(constructed[i]);
        constructed.RemoveRange(mark, constructed.Count - mark);
    }

    internal void EndConstruction()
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

    internal void Attach(GameObject go, Component component)
    {
        if (go.IsDestroyed) throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed object '{go.Name}'.");
        component.GameObject = go;
        go.components.Add(component);
        if (!go.activeInHierarchy) return;
        Wake(component);
        if (component.Enabled) Enable(component);
    }

    // ---- activation -----------------------------------------------------------------------------

    internal void RefreshActivation(GameObject go)
    {
        var parent = go.Transform.Parent;
        ApplyActivation(go, parent is null || parent.GameObject.activeInHierarchy);
    }

    internal void OnParentChanged(GameObject go, Transform? oldParent)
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
                Scheduler.StopAll(c);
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

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.IsDestroyed || c.State is LifecycleState.Created or LifecycleState.Destroyed || !c.GameObject.activeInHierarchy) return;
        if (c.Enabled) Enable(c);
        else Disable(c);
    }

    // ---- destruction ----------------------------------------------------------------------------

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
        delayedDestroys.Add(new DelayedDestroy(obj, Clock.TimeAsDouble + delaySeconds));
    }

    /// <summary>Destroys at once: scene unloading and shutdown only; game code uses <see cref="Destroy(EngineObject?)"/>.</summary>
    internal void DestroyImmediate(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj is GameObject go) DestroyTree(go, detach: true);
        else if (obj is Component c) DestroyComponent(c);
        needsCompaction = true;
    }

    private void RunDestroys()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var d = delayedDestroys[i];
            if (Clock.TimeAsDouble + 1e-9 < d.At) continue;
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
            Scheduler.StopAll(c);
        }
        for (var i = 0; i < go.Transform.ChildCount; i++) DestroyTree(go.Transform.GetChild(i).GameObject, detach: false);
        for (var i = 0; i < go.components.Count; i++)
        {
            var c = go.components[i];
            if (c.IsDestroyed) continue;
            var woke = c.State is LifecycleState.Awake or LifecycleState.Started;
            c.State = LifecycleState.Destroyed;
            if (woke) Invoke(c, UpdateKind.Destroy);
            c.IsDestroyed = true;
            c.IsDestroyPending = false;
            Scheduler.ReleaseRoutineList(c);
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
        Scheduler.StopAll(c);
        var woke = c.State is LifecycleState.Awake or LifecycleState.Started;
        c.State = LifecycleState.Destroyed;
        if (woke) Invoke(c, UpdateKind.Destroy);
        c.IsDestroyed = true;
        c.IsDestroyPending = false;
        Scheduler.ReleaseRoutineList(c);
        c.GameObject.components.Remove(c);
    }

    // ---- finding --------------------------------------------------------------------------------

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in allObjects)
        {
            if (!go.IsDestroyed && go.activeInHierarchy && go.CompareTag(tag)) return go;
        }
        return null;
    }

    /// <summary>Every active object with the tag, appended to <paramref name="results"/>.</summary>
    public void FindObjectsWithTag(string tag, List<GameObject> results)
    {
        foreach (var go in allObjects)
        {
            if (!go.IsDestroyed && go.activeInHierarchy && go.CompareTag(tag)) results.Add(go);
        }
    }

    /// <summary>The first live component of the kind on an active object, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var go in allObjects)
        {
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every live component of the kind on active objects, appended to <paramref name="results"/>.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        foreach (var go in allObjects)
        {
            if (!go.IsDestroyed && go.activeInHierarchy) go.GetComponents(results);
        }
    }

    // ---- singleton slots ------------------------------------------------------------------------

    internal object? GetSlot(int id) => id < slots.Length ? slots[id] : null;

    internal void SetSlot(int id, object? value)
    {
        if (id >= slots.Length) Array.Resize(ref slots, Math.Max(id + 1, slots.Length * 2));
        slots[id] = value;
    }

    private readonly record struct DelayedDestroy(EngineObject Target, double At);
}
