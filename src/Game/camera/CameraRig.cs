using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.Tweening;

namespace Norvale.Game;

/// <summary>
/// Carries the one main camera from view to view: whenever another of its views is shown, it blends from where it is
/// onto that view's pose over the view's blend time. A new view stops the blend under way and starts from the pose it
/// reached, so the camera never jumps. The first view it sees is taken at once.
/// </summary>
internal sealed class CameraRig : Component
{
    /// <summary>The poses the rig can take; the first shown one is followed.</summary>
    public CameraViewPose[] Views = [];

    private CameraViewPose? target;
    private Vector3 startPosition;
    private Quaternion startRotation;
    private float elapsed;
    private float duration;
    private Ease ease;

    /// <summary>The view the rig is on or heading for, or null before any view was shown.</summary>
    public CameraViewPose? Target => target.OrNull();

    /// <summary>A blend is under way.</summary>
    public bool IsBlending { get; private set; }

    protected override void LateUpdate()
    {
        var shown = FindShownView();
        if (shown is not null && shown != target) BeginBlend(shown);
        if (!target.IsAlive()) return;

        var goal = target.Transform;
        if (!IsBlending)
        {
            Transform.SetPositionAndRotation(goal.Position, goal.Rotation);
            return;
        }
        elapsed += Time.DeltaTime;
        var t = elapsed >= duration ? 1f : elapsed / duration;
        var eased = Easing.Evaluate(ease, t);
        Transform.SetPositionAndRotation(
            Vector3.Lerp(startPosition, goal.Position, eased),
            Quaternion.Slerp(startRotation, goal.Rotation, eased));
        if (t >= 1f) IsBlending = false;
    }

    private CameraViewPose? FindShownView()
    {
        var views = Views;
        for (var i = 0; i < views.Length; i++)
        {
            var view = views[i];
            if (view.IsAlive() && view.IsActiveAndEnabled) return view;
        }
        return null;
    }

    private void BeginBlend(CameraViewPose view)
    {
        var first = target is null;
        target = view;
        startPosition = Transform.Position;
        startRotation = Transform.Rotation;
        elapsed = 0f;
        duration = view.BlendTime;
        ease = view.BlendEase;
        IsBlending = !first && duration > 0f;
    }
}
