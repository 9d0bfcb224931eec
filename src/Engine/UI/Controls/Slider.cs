using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by a fill rect and a
/// handle rect whose anchors follow it, and set by pressing or dragging along the handle's (or the
/// fill's) parent rect. <see cref="OnValueChanged"/> is raised whenever the value changes, except
/// through <see cref="SetValueWithoutNotify"/>.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private float value;
    private SliderDirection direction = SliderDirection.LeftToRight;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private Vector2 handleGrabOffset;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue { get => minValue; set { minValue = Finite(value); Set(this.value, notify: true); } }
    public float MaxValue { get => maxValue; set { maxValue = Finite(value); Set(this.value, notify: true); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, notify: true); } }

    /// <summary>The value, kept between the limits (and whole when <see cref="WholeNumbers"/>).</summary>
    public float Value { get => value; set => Set(value, notify: true); }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float Normalized
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(Finite(value), 0f, 1f);
    }

    public SliderDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }
    public RectTransform? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    private bool IsHorizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    private bool IsReversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>The rect the pointer is read against: the handle's parent, else the fill's, else the slider's own.</summary>
    private RectTransform? TrackRect =>
        handleRect?.Parent as RectTransform ?? fillRect?.Parent as RectTransform ?? Owner.RectTransform;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerPress(PointerEventData eventData)
    {
        base.OnPointerPress(eventData);
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        eventData.UseDragThreshold = false;
        handleGrabOffset = Vector2.Zero;
        // Grabbing the handle keeps it where it was taken; pressing the track jumps there.
        if (handleRect is not null && Canvas.ContainsScreenPoint(handleRect, eventData.Position) && TrackRect is { } track)
            handleGrabOffset = Canvas.ScreenToLocalPoint(track, eventData.Position) - HandleCentreIn(track);
        else
            SetFromPointer(eventData.Position);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable()) SetFromPointer(eventData.Position);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }

    private void Set(float newValue, bool notify)
    {
        var clamped = Clamp(Finite(newValue));
        if (clamped == value)
        {
            UpdateVisuals();
            return;
        }
        value = clamped;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private float Clamp(float v)
    {
        v = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        if (TrackRect is not { } track) return;
        var rect = track.Rect;
        var local = Canvas.ScreenToLocalPoint(track, screenPoint) - handleGrabOffset;
        var share = IsHorizontal
            ? (rect.Width > 0 ? (local.X - rect.X) / rect.Width : 0f)
            : (rect.Height > 0 ? (local.Y - rect.Y) / rect.Height : 0f);
        Normalized = IsReversed ? 1f - share : share;
    }

    private Vector2 HandleCentreIn(RectTransform track)
    {
        var centre = handleRect!.TransformPoint(new Vector3(handleRect.Rect.Center, 0));
        return Canvas.ScreenToLocalPoint(track, new Vector2(centre.X, centre.Y));
    }

    private void UpdateVisuals()
    {
        var share = IsReversed ? 1f - Normalized : Normalized;
        if (fillRect is not null) PlaceFill(fillRect, Normalized);
        if (handleRect is null) return;
        var (min, max) = IsHorizontal ? (new Vector2(share, 0), new Vector2(share, 1)) : (new Vector2(0, share), new Vector2(1, share));
        handleRect.AnchorMin = min;
        handleRect.AnchorMax = max;
    }

    /// <summary>
    /// A filled image shows the share by its fill (images fill from the left or the bottom only); any
    /// other fill rect, and a reversed one, by its anchors.
    /// </summary>
    private void PlaceFill(RectTransform fill, float share)
    {
        if (fill.Owner.GetComponent<Image>() is { Type: ImageMode.Filled } image)
        {
            image.FillAmount = IsReversed ? 1f : share;
            image.FillMethod = IsHorizontal ? FillMethod.Horizontal : FillMethod.Vertical;
            if (!IsReversed)
            {
                (fill.AnchorMin, fill.AnchorMax) = (Vector2.Zero, Vector2.One);
                return;
            }
        }
        (fill.AnchorMin, fill.AnchorMax) = direction switch
        {
            SliderDirection.LeftToRight => (Vector2.Zero, new Vector2(share, 1)),
            SliderDirection.RightToLeft => (new Vector2(1 - share, 0), Vector2.One),
            SliderDirection.BottomToTop => (Vector2.Zero, new Vector2(1, share)),
            _ => (new Vector2(0, 1 - share), Vector2.One),
        };
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
