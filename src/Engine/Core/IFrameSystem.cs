namespace Norvale.Engine.Core;

/// <summary>An engine system advanced once per frame after routines and before LateUpdate (tweens, particles).</summary>
public interface IFrameSystem
{
    void AdvanceFrame(float deltaTime);
}
