using Norvale.Engine.Core;
using Norvale.Engine.Tweening;

namespace Norvale.Game;

/// <summary>
/// A pose the camera rig can take: the object's own position and rotation, and how the rig blends onto it when the
/// view is shown. Shown and hidden by <see cref="CameraController"/>; it moves nothing itself.
/// </summary>
internal sealed class CameraViewPose : Component
{
    /// <summary>Seconds the rig takes to reach this pose; 0 cuts to it.</summary>
    public float BlendTime;

    /// <summary>The easing of the blend.</summary>
    public Ease BlendEase = Ease.InOutSine;
}
