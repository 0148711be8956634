/*
 * Lets a test see which object received a pointer event and in what order: the handlers append to
 * Journal, which a test can replace with a list shared by several objects, while Deltas belongs to
 * the one probe.
 */
using System.Numerics;
using Norvale.Engine.Core;
using Norvale.Engine.UI;

namespace Norvale.Engine.Tests.UI;

/// <summary>Writes every UI pointer happening it gets into a journal as "name.Kind", and keeps the drag deltas.</summary>
internal sealed class PointerProbe : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal { get; set; } = new();

    public List<Vector2> Deltas { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Journal.Add($"{Name}.Down");

    public void OnPointerUp(PointerEventData eventData) => Journal.Add($"{Name}.Up");

    public void OnPointerClick(PointerEventData eventData) => Journal.Add($"{Name}.Click");

    public void OnBeginDrag(PointerEventData eventData) => Journal.Add($"{Name}.BeginDrag");

    public void OnDrag(PointerEventData eventData)
    {
        // The entry and the delta are added together, so Deltas follows the order of this probe's
        // Drag entries.
        Journal.Add($"{Name}.Drag");
        Deltas.Add(eventData.Delta);
    }

    public void OnEndDrag(PointerEventData eventData) => Journal.Add($"{Name}.EndDrag");
}
