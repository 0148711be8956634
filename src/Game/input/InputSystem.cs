using System.Collections;
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.Scheduling;
using Norvale.Engine.UI;

/// <summary>
/// The level-wide touch events, from a full-screen interface element: touch, release, a swipe in one of four
/// directions at release, and drag deltas. Silent until the first stage-one controller exists.
/// </summary>
public sealed class InputSystem : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public enum SwipeDirection
    {
        Up = 0,
        Down = 1,
        Right = 2,
        Left = 3,
    }

    private static readonly WorldSlot<InputSystem> instance = new();

    public static InputSystem? Instance => instance.Value;

    public event Action? OnTouch;

    public event Action? OnRelease;

    public event Action<SwipeDirection>? OnSwipe;

    public event Action<Vector2>? OnDragAction;

    private Camera? _mainCamera;
    private Vector3 _startTouchPosition;
    private Vector3 _endTouchPosition;
    private bool canInputCheck;

    protected override void Awake()
    {
        if (Instance is null) instance.Value = this;
    }

    protected override void Start() => StartCoroutine(DelayInput());

    private IEnumerator DelayInput()
    {
        canInputCheck = false;
        yield return new WaitUntil(static () => LevelController.Instance is not null);
        canInputCheck = true;
        _mainCamera = GameC.Instance?.MainCamera;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!canInputCheck) return;
        OnTouch?.Invoke();
        _startTouchPosition = GetSwipePoints(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!canInputCheck) return;
        OnRelease?.Invoke();
        _endTouchPosition = GetSwipePoints(eventData.Position);
        Swipe();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (canInputCheck) OnDragAction?.Invoke(eventData.Delta);
    }

    private Vector3 GetSwipePoints(Vector2 screen)
    {
        var camera = _mainCamera.OrNull();
        return camera is null ? Vector3.Zero : camera.ScreenToWorldPoint(new Vector3(screen, camera.NearClip));
    }

    private void Swipe()
    {
        var d = _endTouchPosition - _startTouchPosition;
        var ax = MathF.Abs(d.X);
        var ay = MathF.Abs(d.Y);
        if (d.X > 0f && ax > ay) OnSwipe?.Invoke(SwipeDirection.Right);
        else if (d.X < 0f && ax > ay) OnSwipe?.Invoke(SwipeDirection.Left);
        else if (d.Y > 0f && ax < ay) OnSwipe?.Invoke(SwipeDirection.Up);
        else if (d.Y < 0f && ax < ay) OnSwipe?.Invoke(SwipeDirection.Down);
    }
}
