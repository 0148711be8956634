namespace Norvale.Engine.UI;

/// <summary>
/// Implemented by a component that wants to know when a press it took ends. The release goes to the object that took
/// the press (see <see cref="IPointerDownHandler"/>), wherever the pointer is by then; an object that only implements
/// this interface never takes a press, so it also needs <see cref="IPointerDownHandler"/> or <see cref="IPointerClickHandler"/>.
/// </summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer went up. The event data is reused: read it during the call, do not keep it.</summary>
    void OnPointerUp(PointerEventData eventData);
}
