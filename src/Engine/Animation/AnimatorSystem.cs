using System.Runtime.InteropServices;
using Norvale.Engine.Core;

namespace Norvale.Engine.Animation;

/// <summary>
/// Advances every enabled animator once per frame with scaled time. Added to a world by its first animator, so
/// it runs after the systems the world starts with (tweens included): a parameter a tween moves this frame is
/// seen by the transitions this same frame.
/// </summary>
internal sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator> animators = new();

    public ReadOnlySpan<Animator> Animators => CollectionsMarshal.AsSpan(animators);

    public void AdvanceFrame(float deltaTime)
    {
        // Advancing never calls out of the animator, so nothing joins or leaves the list meanwhile.
        foreach (var animator in CollectionsMarshal.AsSpan(animators)) animator.Advance(deltaTime);
    }

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);
}
