using System.Collections;
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Rendering;
using Norvale.Engine.Scheduling;
using Norvale.Engine.UI;

/// <summary>
/// The level-wide touch events: touch, release, a swipe in one of four directions at release, and drags. It sits on a
/// full-screen element of the interface and hears that element's presses; boxes, parts and fighters are touched on
/// their own colliders and never go through it.
/// </summary>
/// <remarks>
/// Input is off until a level's stage-one controller has started, and off again from the hub's unload event until the
/// next level's controller has started, so a finger that lands during a level change reaches nothing. A release or a
/// drag counts only for a press that was heard: a press made while input was off is dropped as a whole.
/// </remarks>
public sealed class InputSystem : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>A swipe's direction along the world axes, as the camera sees them.</summary>
    public enum SwipeDirection
    {
        Up = 0,
        Down = 1,
        Right = 2,
        Left = 3,
    }

    private static readonly WorldSlot<InputSystem> instance = new();

    private readonly CallbackList onTouch = new();
    private readonly CallbackList onRelease = new();
    private readonly CallbackList<SwipeDirection> onSwipe = new();
    private readonly CallbackList<Vector2> onDragAction = new();

    private Camera? _mainCamera;
    private Vector3 _startTouchPosition;
    private Vector3 _endTouchPosition;
    private bool canInputCheck;

    // Made once: the enabling wait is checked every frame while input is off.
    private WaitUntil? levelStarted;
    private Routine? delayInput;
    private LevelController? controllerAtUnload;
    private bool pressAccepted;
    private GameC? hub;

    /// <summary>The first input component created in this world; a later one stays alive unregistered.</summary>
    public static InputSystem? Instance => instance.Value;

    /// <summary>The pointer went down on the input element.</summary>
    public event Action OnTouch
    {
        add => onTouch.Add(value);
        remove => onTouch.Remove(value);
    }

    /// <summary>The pointer came up after a press that was heard.</summary>
    public event Action OnRelease
    {
        add => onRelease.Add(value);
        remove => onRelease.Remove(value);
    }

    /// <summary>A swipe was recognised at release.</summary>
    public event Action<SwipeDirection> OnSwipe
    {
        add => onSwipe.Add(value);
        remove => onSwipe.Remove(value);
    }

    /// <summary>How many touch handlers are subscribed, counting repeats.</summary>
    internal int TouchHandlerCount => onTouch.Count;

    /// <summary>How many swipe handlers are subscribed, counting repeats.</summary>
    internal int SwipeHandlerCount => onSwipe.Count;

    /// <summary>The pointer moved while pressed; the argument is its movement in screen pixels since the previous drag.</summary>
    public event Action<Vector2> OnDragAction
    {
        add => onDragAction.Add(value);
        remove => onDragAction.Remove(value);
    }

    protected override void Awake()
    {
        if (Instance is null) instance.Value = this;
        levelStarted = new WaitUntil(HasNewLevelStarted);
    }

    protected override void Start()
    {
        hub = GameC.Instance;
        if (hub is not null) hub.OnLevelUnload += OnLevelUnload;
        delayInput = StartCoroutine(DelayInput());
    }

    protected override void OnDestroy()
    {
        if (hub.IsAlive()) hub.OnLevelUnload -= OnLevelUnload;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!canInputCheck) return;
        pressAccepted = true;
        onTouch.Invoke();
        _startTouchPosition = GetSwipePoints(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!canInputCheck || !pressAccepted) return;
        pressAccepted = false;
        onRelease.Invoke();
        // A release handler may have left the level; the swipe would then land in the next one.
        if (!canInputCheck) return;
        _endTouchPosition = GetSwipePoints(eventData.Position);
        Swipe();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (canInputCheck && pressAccepted) onDragAction.Invoke(eventData.Delta);
    }

    private IEnumerator DelayInput()
    {
        canInputCheck = false;
        yield return levelStarted;
        canInputCheck = true;
        _mainCamera = GameC.Instance?.MainCamera;
    }

    private bool HasNewLevelStarted()
    {
        var controller = LevelController.Instance;
        return controller is not null && controller != controllerAtUnload && controller.State == LifecycleState.Started;
    }

    private void OnLevelUnload()
    {
        canInputCheck = false;
        pressAccepted = false;
        // The old level's controller may outlive this event by a few frames; only the next one turns input back on.
        controllerAtUnload = LevelController.Instance;
        delayInput?.Stop();
        if (GameObject.ActiveInHierarchy) delayInput = StartCoroutine(DelayInput());
    }

    private Vector3 GetSwipePoints(Vector2 screenPosition)
    {
        var camera = _mainCamera.OrNull();
        // With no camera to look through, the screen's own axes are the best guess at the swipe.
        if (camera is null) return new Vector3(screenPosition, 0f);
        return camera.ScreenToWorldPoint(new Vector3(screenPosition.X, screenPosition.Y, camera.NearClip));
    }

    private void Swipe()
    {
        var d = _endTouchPosition - _startTouchPosition;
        var ax = MathF.Abs(d.X);
        var ay = MathF.Abs(d.Y);
        if (d.X > 0f && ax > ay) onSwipe.Invoke(SwipeDirection.Right);
        else if (d.X < 0f && ax > ay) onSwipe.Invoke(SwipeDirection.Left);
        else if (d.Y > 0f && ax < ay) onSwipe.Invoke(SwipeDirection.Up);
        else if (d.Y < 0f && ax < ay) onSwipe.Invoke(SwipeDirection.Down);
    }
}
