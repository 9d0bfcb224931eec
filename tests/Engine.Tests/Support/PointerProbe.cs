/*
 * Records pointer events for UI tests by implementing the handler interfaces and passing each call
 * to one Write method. That method keeps the latest event data and appends a line such as
 * "button:Click" to the log, so a test can check both the order of events and their details.
 */
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.Support;

/// <summary>Handles every pointer event and writes "object:Event" to a shared log.</summary>
public sealed class PointerProbe : Behaviour, IPointerPressHandler, IPointerReleaseHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Settable so that several probes can be given one list, which then shows the order of events
    /// across objects.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public PointerEventData? Last { get; private set; }

    public void OnPointerPress(PointerEventData eventData) => Write("Press", eventData);
    public void OnPointerRelease(PointerEventData eventData) => Write("Release", eventData);
    public void OnPointerClick(PointerEventData eventData) => Write("Click", eventData);
    public void OnBeginDrag(PointerEventData eventData) => Write("BeginDrag", eventData);
    public void OnDrag(PointerEventData eventData) => Write("Drag", eventData);
    public void OnEndDrag(PointerEventData eventData) => Write("EndDrag", eventData);
    public void OnScroll(PointerEventData eventData) => Write("Scroll", eventData);
    public void OnPointerEnter(PointerEventData eventData) => Write("Enter", eventData);
    public void OnPointerExit(PointerEventData eventData) => Write("Exit", eventData);

    /// <summary>
    /// The name is read when the event arrives, so a renamed object logs under its new name from
    /// then on.
    /// </summary>
    private void Write(string name, PointerEventData eventData)
    {
        Last = eventData;
        Log.Add($"{Owner.Name}:{name}");
    }
}
