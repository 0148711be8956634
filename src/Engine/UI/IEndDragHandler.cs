namespace Norvale.Engine.UI;

/// <summary>
/// Implemented by a component that wants to know when a drag ends. Called on the object that owns the drag
/// (see <see cref="IDragHandler"/>) when the pointer goes up.
/// </summary>
public interface IEndDragHandler
{
    /// <summary>The drag ended. The event data is reused: read it during the call, do not keep it.</summary>
    void OnEndDrag(PointerEventData eventData);
}
