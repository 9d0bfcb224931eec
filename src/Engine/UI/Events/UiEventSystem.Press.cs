/*
 * Turns the state of the first touch into press, drag, release and click events for UI objects.
 * ProcessFrame refreshes the pointer's position, delta and raycast before it calls ProcessTouch,
 * which picks Press, ProcessDrag or Release by touch phase. Press settles which object is pressed
 * and which would be dragged, and the later steps work from that stored choice until Release
 * clears it. SimulateClick runs Press and Release back to back, without a touch.
 */
using System.Numerics;
using Korvath.Engine.Input;

namespace Korvath.Engine.UI;

// Press, drag, release and click.
public sealed partial class UiEventSystem
{
    /// <summary>
    /// Set when the first touch begins together with others; its moves are then skipped, and its
    /// end only clears this flag.
    /// </summary>
    private bool ignoringGesture;
    /// <summary>
    /// Outlives Release, which clears PressedObject, so that CountClick can compare the next press
    /// with it.
    /// </summary>
    private SceneObject? lastPressed;

    /// <summary>
    /// Sends press, release and click to <paramref name="target"/> through the same path a real click
    /// takes, with the pointer at its centre; true if a click went out.
    /// </summary>
    public bool SimulateClick(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var (position, delta) = (pointer.Position, pointer.Delta);
        if (target.RectTransform is { } rect)
        {
            var centre = rect.TransformPoint(new Vector3(rect.Rect.Center, 0));
            pointer.Position = new Vector2(centre.X, centre.Y);
        }
        pointer.Delta = Vector2.Zero;
        Press(target);
        var clicked = Release(target, allowClick: true);
        (pointer.Position, pointer.Delta) = (position, delta);
        return clicked;
    }

    private void ProcessTouch(InputState input, SceneObject? target)
    {
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            // Must stay ahead of the plain Began case, which would otherwise take multi-touch
            // starts as presses.
            case TouchPhase.Began when input.TouchCount > 1:
                ignoringGesture = true;
                break;
            case TouchPhase.Began:
                Press(target);
                break;
            case TouchPhase.Moved or TouchPhase.Stationary when !ignoringGesture && pointer.IsPressed:
                ProcessDrag();
                break;
            case TouchPhase.Ended or TouchPhase.Canceled when ignoringGesture:
                ignoringGesture = false;
                break;
            // A cancelled touch still sends release and end-drag, but never a click.
            case TouchPhase.Ended or TouchPhase.Canceled when pointer.IsPressed:
                Release(target, allowClick: touch.Phase == TouchPhase.Ended);
                break;
        }
    }

    private void Press(SceneObject? target)
    {
        pointer.Button = PointerButton.Left;
        pointer.PressPosition = pointer.Position;
        pointer.PressRaycast = pointer.CurrentRaycast;
        pointer.IsPressed = true;
        pointer.IsDragging = false;
        pointer.EligibleForClick = true;
        pointer.UseDragThreshold = true;
        // Without a press handler the nearest click handler counts as pressed, so a control that
        // only handles clicks still gets them.
        var pressed = UiEventDispatch.ExecuteHierarchy<IPointerPressHandler>(target, pointer, static (h, d) => h.OnPointerPress(d))
            ?? UiEventDispatch.FindHandler<IPointerClickHandler>(target);
        CountClick(pressed);
        pointer.PressedObject = pressed;
        pointer.DraggedObject = UiEventDispatch.FindHandler<IDragHandler>(target);
        // Goes out before any movement, and after UseDragThreshold was set back to true, so a
        // handler's change to it holds for this press.
        UiEventDispatch.Execute<IInitializeDragHandler>(pointer.DraggedObject, pointer, static (h, d) => h.OnInitializeDrag(d));
        // A press on nothing, or on an object without a Selectable, clears the selection.
        Select(pressed?.GetComponent<Selectable>());
    }

    /// <summary>
    /// Time is measured from the previous press, not the first of a series. Presses on one object
    /// at 1.0, 1.2 and 1.6 s count 1, 2, 1, as the last gap of 0.4 s is too long.
    /// </summary>
    private void CountClick(SceneObject? pressed)
    {
        var now = host.Time.UnscaledTime;
        var repeated = pressed is not null && pressed == lastPressed && now - pointer.ClickTime < MultiClickSeconds;
        pointer.ClickCount = repeated ? pointer.ClickCount + 1 : 1;
        pointer.ClickTime = now;
        lastPressed = pressed;
    }

    private void ProcessDrag()
    {
        // With nothing to drag, the press stays eligible for a click however far the pointer
        // moves.
        if (pointer.DraggedObject is not { } dragged) return;
        if (!pointer.IsDragging && ShouldStartDrag())
        {
            UiEventDispatch.Execute<IBeginDragHandler>(dragged, pointer, static (h, d) => h.OnBeginDrag(d));
            pointer.IsDragging = true;
        }
        if (!pointer.IsDragging) return;
        // Dragging something else (a list under a button) takes the press away: no click follows.
        if (pointer.PressedObject is { } pressed && pressed != dragged)
        {
            UiEventDispatch.Execute<IPointerReleaseHandler>(pressed, pointer, static (h, d) => h.OnPointerRelease(d));
            pointer.PressedObject = null;
            pointer.EligibleForClick = false;
        }
        // The frame that begins a drag also sends its first OnDrag, unless the pointer stood
        // still.
        if (pointer.Delta != Vector2.Zero)
            UiEventDispatch.Execute<IDragHandler>(dragged, pointer, static (h, d) => h.OnDrag(d));
    }

    /// <summary>
    /// Compares squares to avoid a root: with a threshold of 10, a move of (6, 8) gives 100 &gt;=
    /// 100 and starts the drag.
    /// </summary>
    private bool ShouldStartDrag() =>
        !pointer.UseDragThreshold || Vector2.DistanceSquared(pointer.PressPosition, pointer.Position) >= dragThreshold * dragThreshold;

    /// <summary>Ends the press; returns whether a click went out.</summary>
    private bool Release(SceneObject? target, bool allowClick)
    {
        var pressed = pointer.PressedObject;
        UiEventDispatch.Execute<IPointerReleaseHandler>(pressed, pointer, static (h, d) => h.OnPointerRelease(d));
        // Compares handlers, not graphics: pressing a button's label and releasing over its icon
        // still clicks the button.
        var clicked = allowClick && pointer.EligibleForClick && pressed is not null
            && pressed == UiEventDispatch.FindHandler<IPointerClickHandler>(target);
        if (clicked) UiEventDispatch.Execute<IPointerClickHandler>(pressed, pointer, static (h, d) => h.OnPointerClick(d));
        if (pointer.IsDragging)
            UiEventDispatch.Execute<IEndDragHandler>(pointer.DraggedObject, pointer, static (h, d) => h.OnEndDrag(d));
        // Cleared only after the handlers ran, so OnEndDrag still sees IsDragging and
        // DraggedObject.
        pointer.IsPressed = false;
        pointer.IsDragging = false;
        pointer.PressedObject = null;
        pointer.DraggedObject = null;
        return clicked;
    }
}
