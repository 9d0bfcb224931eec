using System.Numerics;
using Korvath.Engine.Input;

namespace Korvath.Engine.UI;

// The pointer: a press places the caret, a drag selects, a double click takes a word, a triple the lot.
public partial class InputField : IInitializeDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool selectingByDrag;

    public override void OnPointerPress(PointerEventData eventData)
    {
        base.OnPointerPress(eventData);
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        var wasFocused = focused;
        ActivateInputField();
        if (!focused || IndexAtScreen(eventData.Position) is not { } index) return;
        var input = Owner.Host.Input;
        var extend = wasFocused && (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift));
        MoveCaret(index, extend);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !focused) return;
        if (eventData.ClickCount >= 3)
        {
            SelectAll();
        }
        else if (eventData.ClickCount == 2)
        {
            var (start, end) = TextCaret.WordAround(text, caret);
            anchor = start;
            MoveCaret(end, extend: true);
        }
    }

    // The field is what a drag over it drags: a list behind it does not scroll while text is selected.
    public void OnInitializeDrag(PointerEventData eventData) { }

    public void OnBeginDrag(PointerEventData eventData) =>
        selectingByDrag = focused && eventData.Button == PointerButton.Left && IsInteractable();

    public void OnDrag(PointerEventData eventData)
    {
        if (selectingByDrag && IndexAtScreen(eventData.Position) is { } index) MoveCaret(index, extend: true);
    }

    public void OnEndDrag(PointerEventData eventData) => selectingByDrag = false;

    /// <summary>The place in the text under a screen point, or null without a label to read it from.</summary>
    private int? IndexAtScreen(Vector2 screenPoint)
    {
        if (textComponent is not { IsDestroyed: false } label || Geometry() is not { } geometry) return null;
        var rect = label.RectTransform;
        var local = Canvas.ScreenToLocalPoint(rect, screenPoint);
        var area = rect.Rect;
        var scale = CanvasContext.PixelScale(rect);
        return geometry.IndexAt(new Vector2(local.X - area.X, area.YMax - local.Y) * scale);
    }
}
