namespace Norvale.Engine.UI;

/// <summary>
/// Implemented by a component that wants to know when a drag starts. The drag belongs to the nearest object, from the
/// raycast target under the press up through its parents, that implements <see cref="IDragHandler"/>; this interface
/// is called on that object.
/// </summary>
public interface IBeginDragHandler
{
    /// <summary>The pointer moved past the drag threshold while held. The event data is reused: read it during the call, do not keep it.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
