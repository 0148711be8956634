namespace Norvale.Engine.UI;

/// <summary>
/// Implemented by a component that wants clicks: the pointer went down and came up over the same object. The object
/// is the nearest one, from the raycast target under the pointer up through its parents, that implements the interface.
/// </summary>
public interface IPointerClickHandler
{
    /// <summary>A click. The event data is reused: read it during the call, do not keep it.</summary>
    void OnPointerClick(PointerEventData eventData);
}
