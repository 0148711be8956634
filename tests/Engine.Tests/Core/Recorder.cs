using Norvale.Engine.Core;

namespace Norvale.Engine.Tests.Core;

/// <summary>Writes each lifecycle call into a shared journal as "name.Call".</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = new();

    public Action<Recorder>? OnUpdate { get; set; }

    private void Log(string call) => Journal.Add($"{Name}.{call}");

    protected override void Awake() => Log("Awake");
    protected override void OnEnable() => Log("OnEnable");
    protected override void Start() => Log("Start");
    protected override void Update()
    {
        Log("Update");
        OnUpdate?.Invoke(this);
    }
    protected override void LateUpdate() => Log("LateUpdate");
    protected override void OnDisable() => Log("OnDisable");
    protected override void OnDestroy() => Log("OnDestroy");
}
