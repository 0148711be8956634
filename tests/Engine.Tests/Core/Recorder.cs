using Norvale.Engine.Core;

namespace Norvale.Engine.Tests.Core;

/// <summary>
/// Writes each lifecycle call into a shared journal as "name.Call"; a call made while the object is inactive in the
/// hierarchy is written "name.Call(inactive)" so tests can catch it. Hooks run after the call is written.
/// </summary>
internal sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = new();

    public Action<Recorder>? OnUpdate { get; set; }

    public Action<Recorder>? WhenAwake { get; set; }

    public Action<Recorder>? WhenEnabled { get; set; }

    public Action<Recorder>? WhenDisabled { get; set; }

    public Action<Recorder>? WhenDestroyed { get; set; }

    private void Log(string call, bool expectActive = false) =>
        Journal.Add(expectActive && !GameObject.ActiveInHierarchy ? $"{Name}.{call}(inactive)" : $"{Name}.{call}");

    protected override void Awake()
    {
        Log("Awake", expectActive: true);
        WhenAwake?.Invoke(this);
    }

    protected override void OnEnable()
    {
        Log("OnEnable", expectActive: true);
        WhenEnabled?.Invoke(this);
    }

    protected override void Start() => Log("Start", expectActive: true);

    protected override void Update()
    {
        Log("Update", expectActive: true);
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Log("LateUpdate", expectActive: true);

    protected override void OnDisable()
    {
        Log("OnDisable");
        WhenDisabled?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        Log("OnDestroy");
        WhenDestroyed?.Invoke(this);
    }
}
