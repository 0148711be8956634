using System.Collections;
using System.Numerics;
using Norvale.Engine.Scheduling;

namespace Norvale.Engine.Core;

/// <summary>
/// A piece of behaviour attached to a scene object.
///
/// Lifecycle, in order (every call is gated on <see cref="State"/> by the world, in one place):
/// <list type="number">
/// <item><b>Awake</b> — once, when the object is first active in the hierarchy (at once when added to an active
///   object; for a template or scene, after the whole tree is built, parents before children).</item>
/// <item><b>OnEnable</b> — each time the component becomes enabled on an object active in the hierarchy.</item>
/// <item><b>Start</b> — once, in the frame after it first became enabled and active, before its first Update.</item>
/// <item><b>FixedUpdate</b> — once per fixed physics step, at the start of the frame.</item>
/// <item><b>Update</b> — once per frame, after pointer happenings and Start.</item>
/// <item><b>LateUpdate</b> — once per frame, after routines and tweens.</item>
/// <item><b>OnDisable</b> — when disabled, deactivated, or before destruction; its routines end here when the object goes inactive.</item>
/// <item><b>OnDestroy</b> — once, at the end of the frame in which destruction was asked for (only if it had woken).</item>
/// </list>
/// Components of an inactive object get nothing (no Awake, no Start) until it is activated.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    internal List<Routine>? routines;
    internal bool startQueued;
    /// <summary>OnEnable has been called and OnDisable not yet; keeps the two paired however calls nest.</summary>
    internal bool enableDelivered;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The pose of the object this component is attached to.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The world the object lives in.</summary>
    public World World => GameObject.World;

    /// <summary>The world's clock: frame time, game time, frame count.</summary>
    protected Clock Time => GameObject.World.Clock;

    /// <summary>How far through its life the component is; set only by the world.</summary>
    public LifecycleState State { get; internal set; } = LifecycleState.Created;

    public override string Name
    {
        get => GameObject?.Name ?? base.Name;
        set
        {
            if (GameObject is not null) GameObject.Name = value;
        }
    }

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>A disabled component keeps its object but gets no per-frame calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject.World.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // The world makes every lifecycle call through these, so overrides stay protected.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a timed routine owned by this component. Its first step runs inside this call.</summary>
    public Routine StartCoroutine(IEnumerator routine) => GameObject.World.Scheduler.Start(this, routine);

    /// <summary>
    /// Starts a routine nobody needs to stop or await by itself (it still ends with this component and with
    /// <see cref="StopAllCoroutines"/>); its scheduler object is reused, so routines started per event allocate less.
    /// </summary>
    public void RunCoroutine(IEnumerator routine) => GameObject.World.Scheduler.Run(this, routine);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    /// <summary>
    /// Makes the list that holds this component's routines now, for one that builds what it needs ahead (a pooled
    /// object in its Awake) rather than at its first routine.
    /// </summary>
    protected void ReserveRoutines(int capacity) => routines ??= GameObject.World.Scheduler.TakeRoutineList(capacity);

    /// <summary>Ends every routine this component owns; none of them runs another step.</summary>
    public void StopAllCoroutines() => GameObject.World.Scheduler.StopAll(this);

    /// <summary>Asks for destruction at the end of this frame; harmless on what is already gone.</summary>
    public void Destroy(EngineObject? obj) => GameObject.World.Destroy(obj);

    /// <summary>Asks for destruction after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(EngineObject? obj, float delaySeconds) => GameObject.World.Destroy(obj, delaySeconds);

    public GameObject Instantiate(Template template, Transform? parent = null) => GameObject.World.Instantiate(template, parent);

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        GameObject.World.Instantiate(template, position, rotation, parent);
}
