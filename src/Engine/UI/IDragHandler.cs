namespace Norvale.Engine.UI;

/// <summary>
/// Implemented by a component that wants drags. The drag belongs to the nearest object, from the raycast target under
/// the press up through its parents, that implements this interface.
/// </summary>
public interface IDragHandler
{
    /// <summary>The pointer moved while held; <see cref="PointerEventData.Delta"/> is the movement in design pixels since the
    /// previous drag happening (since the press for the first one). The event data is reused: read it during the call, do not keep it.</summary>
    void OnDrag(PointerEventData eventData);
}
