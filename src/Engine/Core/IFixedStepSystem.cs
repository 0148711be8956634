namespace Norvale.Engine.Core;

/// <summary>An engine system that runs once per fixed step, after every component's FixedUpdate (physics, contacts).</summary>
public interface IFixedStepSystem
{
    void FixedStep(float fixedDeltaTime);
}
