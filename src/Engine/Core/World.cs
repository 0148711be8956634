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

    private readonly List<IFixedStepSystem> fixedStepSystems = new();
    private readonly List<IPointerSystem> pointerSystems = new();
    private readonly List<IFrameSystem> frameSystems = new();
    private readonly List<object> systems = new();
    private object?[] slots = new object?[16];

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
        Lifecycle = new ObjectLifecycle(this);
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

    /// <summary>Creation, activation and destruction of the world's objects; the frame loop below drives it.</summary>
    internal ObjectLifecycle Lifecycle { get; }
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
    public IReadOnlyList<GameObject> Objects => Lifecycle.Objects;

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

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Scheduler.RunFrameWaits();
        for (var i = 0; i < frameSystems.Count; i++) frameSystems[i].AdvanceFrame(Clock.DeltaTime);
        Lifecycle.RunLateUpdates();

        renderer?.Draw(this);

        Scheduler.RunEndOfFrameWaits();
        Lifecycle.RunDestroys();
        Scenes.AdvanceOperations();
    }

    private void RunFixedStep()
    {
        Clock.InFixedStep = true;
        try
        {
            Lifecycle.RunFixedUpdates();
            for (var i = 0; i < fixedStepSystems.Count; i++) fixedStepSystems[i].FixedStep(Clock.FixedDeltaTime);
            Scheduler.RunFixedStepWaits();
        }
        finally
        {
            Clock.InFixedStep = false;
        }
    }

    // ---- objects --------------------------------------------------------------------------------

    /// <summary>Creates an empty object in the scene being built, else the active scene, optionally under a parent.</summary>
    public GameObject CreateObject(string name = "GameObject", Transform? parent = null) => Lifecycle.CreateObject(name, parent);

    /// <summary>Builds a fresh instance of a template at its own pose, under <paramref name="parent"/> if given (keeping its local pose).</summary>
    public GameObject Instantiate(Template template, Transform? parent = null) => Lifecycle.Instantiate(template, parent, null);

    /// <summary>Builds a fresh instance of a template at a world pose, under <paramref name="parent"/> if given.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Lifecycle.Instantiate(template, parent, (position, rotation));

    /// <summary>Asks for destruction at the end of this frame. Harmless on null or on what is already gone or going.</summary>
    public void Destroy(EngineObject? obj) => Lifecycle.Destroy(obj);

    /// <summary>Asks for destruction once <paramref name="delaySeconds"/> of game time have passed.</summary>
    public void Destroy(EngineObject? obj, float delaySeconds) => Lifecycle.Destroy(obj, delaySeconds);

    // ---- finding --------------------------------------------------------------------------------

    /// <summary>The first active object with the tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        var objects = Lifecycle.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.IsDestroyed && go.activeInHierarchy && go.CompareTag(tag)) return go;
        }
        return null;
    }

    /// <summary>Every active object with the tag, appended to <paramref name="results"/>.</summary>
    public void FindObjectsWithTag(string tag, List<GameObject> results)
    {
        var objects = Lifecycle.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.IsDestroyed && go.activeInHierarchy && go.CompareTag(tag)) results.Add(go);
        }
    }

    /// <summary>The first live component of the kind on an active object, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        var objects = Lifecycle.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every live component of the kind on active objects, appended to <paramref name="results"/>.</summary>
    public void FindAll<T>(List<T> results) where T : class
    {
        var objects = Lifecycle.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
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
}
