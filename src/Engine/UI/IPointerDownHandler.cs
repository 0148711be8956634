namespace Norvale.Engine.UI;

/// <summary>
/// Implemented by a component that wants to know when the pointer goes down on it. The UI looks for the interface on the
/// topmost raycast target under the pointer, then on its parents; the nearest object that has an enabled implementation
/// takes the press, and every enabled component on it implementing the interface is called.
/// </summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down. The event data is reused: read it during the call, do not keep it.</summary>
    void OnPointerDown(PointerEventData eventData);
}
