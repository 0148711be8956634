namespace Norvale.Engine.Core;

/// <summary>An engine system that turns this frame's pointer input into happenings, before Start and Update.</summary>
public interface IPointerSystem
{
    void DispatchPointer();
}
