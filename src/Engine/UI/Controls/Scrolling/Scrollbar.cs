using System.Numerics;

namespace Korvath.Engine.UI;

/// <summary>
/// A bar with a handle whose length is <see cref="Size"/> (the share of the content in view) and whose
/// place is <see cref="Value"/>, 0..1. Dragging the handle moves the value; pressing the track beside
/// the handle moves it a handle's length towards the press. A drag on the bar never reaches a scroll
/// view behind it. The handle is never shorter than <see cref="MinHandleLength"/>, however long the content.
/// </summary>
public class Scrollbar : Selectable, IInitializeDragHandler, IBeginDragHandler, IDragHandler
{
    private float value;
    private float size = 0.2f;
    private float minHandleLength;
    private int numberOfSteps;
    private ScrollbarDirection direction = ScrollbarDirection.LeftToRight;
    private RectTransform? handleRect;
    private Vector2 grabOffset;
    private bool dragging;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The handle's place along the bar, 0..1 (stepped when <see cref="NumberOfSteps"/> is above 1).</summary>
    public float Value { get => value; set => Set(value, notify: true); }

    /// <summary>The handle's length as a share of the bar, 0..1.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            UpdateVisuals();
        }
    }

    /// <summary>
    /// The shortest the handle is drawn, in the track's units, so that it stays big enough to see and
    /// grab on long content; <see cref="Size"/> still says how much of the content is in view.
    /// </summary>
    public float MinHandleLength
    {
        get => minHandleLength;
        set
        {
            minHandleLength = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            UpdateVisuals();
        }
    }

    /// <summary>The handle's drawn length as a share of the track: <see cref="Size"/>, or more to keep the minimum length.</summary>
    public float HandleShare
    {
        get
        {
            var length = Track is { } track ? (IsHorizontal ? track.Rect.Width : track.Rect.Height) : 0f;
            return length > 0 && minHandleLength > 0 ? Math.Clamp(Math.Max(size, minHandleLength / length), 0f, 1f) : size;
        }
    }

    /// <summary>Distinct values the bar can take; 0 or 1 for any value.</summary>
    public int NumberOfSteps { get => numberOfSteps; set { numberOfSteps = Math.Max(0, value); Set(this.value, notify: true); } }

    public ScrollbarDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    /// <summary>The handle; its parent is the area it slides in.</summary>
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    public bool IsHorizontal => direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft;

    private bool IsReversed => direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    private RectTransform? Track => handleRect?.Parent as RectTransform;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnInitializeDrag(PointerEventData eventData) { }

    public override void OnPointerPress(PointerEventData eventData)
    {
        base.OnPointerPress(eventData);
        if (eventData.Button != PointerButton.Left || !IsInteractable() || handleRect is null || Track is not { } track) return;
        eventData.UseDragThreshold = false;
        dragging = Canvas.ContainsScreenPoint(handleRect, eventData.Position);
        if (dragging) grabOffset = Canvas.ScreenToLocalPoint(handleRect, eventData.Position) - handleRect.Rect.Center;
        else PageTowards(Canvas.ScreenToLocalPoint(track, eventData.Position), track);
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.Button != PointerButton.Left || !IsInteractable() || Track is not { } track) return;
        var rect = track.Rect;
        var local = Canvas.ScreenToLocalPoint(track, eventData.Position) - grabOffset;
        var (position, length) = IsHorizontal ? (local.X - rect.X, rect.Width) : (local.Y - rect.Y, rect.Height);
        var handle = HandleShare;
        var room = length * (1 - handle);
        if (room <= 0) return;
        var share = (position - length * handle / 2) / room;
        Value = IsReversed ? 1 - share : share;
    }

    public override void OnPointerRelease(PointerEventData eventData)
    {
        base.OnPointerRelease(eventData);
        dragging = false;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }

    // A longer or shorter track changes the share the minimum length takes.
    protected override void OnRectSizeChanged() => UpdateVisuals();

    private void PageTowards(Vector2 local, RectTransform track)
    {
        var handleCentre = Canvas.ScreenToLocalPoint(track, ScreenCentre(handleRect!));
        var ahead = IsHorizontal ? local.X > handleCentre.X : local.Y > handleCentre.Y;
        var step = (ahead ? size : -size) * (IsReversed ? -1 : 1);
        Value = value + step;
    }

    private static Vector2 ScreenCentre(RectTransform rect)
    {
        var world = rect.TransformPoint(new Vector3(rect.Rect.Center, 0));
        return new Vector2(world.X, world.Y);
    }

    private void Set(float newValue, bool notify)
    {
        var clamped = float.IsFinite(newValue) ? Math.Clamp(newValue, 0f, 1f) : 0f;
        if (numberOfSteps > 1) clamped = MathF.Round(clamped * (numberOfSteps - 1)) / (numberOfSteps - 1);
        var changed = clamped != value;
        value = clamped;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (handleRect is null) return;
        var handle = HandleShare;
        var start = value * (1 - handle);
        if (IsReversed) start = 1 - start - handle;
        (handleRect.AnchorMin, handleRect.AnchorMax) = IsHorizontal
            ? (new Vector2(start, 0), new Vector2(start + handle, 1))
            : (new Vector2(0, start), new Vector2(1, start + handle));
    }
}
