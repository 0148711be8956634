using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Physics;
using Norvale.Engine.UI;

/// <summary>
/// A coin that is pulled towards its collector when near it and flies towards the coin counter on screen, slowing
/// as it nears (a fixed share of the remaining way per frame), and goes away when it reaches the counter.
/// The flight target is taken once, when the coin is made; later camera moves do not change it.
/// </summary>
public sealed class CoinMove : Component, ITriggerHandler
{
    /// <summary>The interface object the coin flies to.</summary>
    public const string CoinUITag = "CoinUI";

    /// <summary>Depth in front of the camera, in world units, of the point under the counter.</summary>
    private const float CounterDepth = 5f;

    /// <summary>Share of the remaining way to the counter covered per second.</summary>
    private const float FlightRate = 5f;

    internal float _distance = 5f;
    internal float _moveSpeed = 5f;
    internal string _targetTag = "";
    internal Transform? _targetTransform;
    internal Transform? _coinUITransform;
    internal Vector3 _coinPoint;
    internal Vector3 _targetPosition;

    private bool hasFlightTarget;

    protected override void Awake()
    {
        _targetTransform = _targetTag.Length > 0 ? World.FindWithTag(_targetTag)?.Transform : null;
        SetUICoordTo3D();
    }

    /// <summary>Finds the coin counter and the world point in front of the camera under it.</summary>
    public void SetUICoordTo3D()
    {
        var counter = World.FindWithTag(CoinUITag);
        var camera = GameC.Instance?.MainCamera.OrNull() ?? World.Rendering.MainCamera;
        if (counter is null || camera is null) return;
        _coinUITransform = counter.Transform;
        // The canvas draws in screen space, so the counter's position is its place on screen in pixels.
        var rect = counter.GetComponent<RectTransform>();
        var screen = rect is not null ? rect.ScreenPosition : new Vector2(counter.Transform.Position.X, counter.Transform.Position.Y);
        _coinPoint = new Vector3(screen, 0f) + new Vector3(0f, 0f, CounterDepth);
        _targetPosition = camera.ScreenToWorldPoint(_coinPoint);
        hasFlightTarget = true;
    }

    protected override void Update()
    {
        var target = _targetTransform;
        if (target is null || !target.GameObject.IsAlive()) return;
        var dt = Time.DeltaTime;
        var distanceSquared = _distance * _distance;
        var position = Transform.Position;
        if (Vector3.DistanceSquared(position, target.Position) < distanceSquared)
        {
            position = Vector3.Lerp(position, target.Position, Math.Clamp(dt * _moveSpeed, 0f, 1f));
        }
        if (hasFlightTarget) position = Vector3.Lerp(position, _targetPosition, Math.Clamp(dt * FlightRate, 0f, 1f));
        Transform.Position = position;
        if (hasFlightTarget && Vector3.DistanceSquared(position, _targetPosition) < distanceSquared) GameObject.SetActive(false);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (_targetTag.Length > 0 && other.CompareTag(_targetTag)) World.Destroy(GameObject);
    }
}
