using System.Collections;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The strip of structures a keep level allows: centred without arrows while short, and with five or more
/// left-aligned with arrows that, held down, scroll it a step every 0.05 s.
/// </summary>
public sealed class RovuzKeepLevelUpUnlockedListComponent : Behaviour
{
    public const int ArrowsFrom = 5;
    public const float StepSeconds = 0.05f;

    /// <summary>Set in the template.</summary>
    public Scrollbar? scrollbar;
    public Button? leftArrow;
    public Button? rightArrow;
    public HorizontalLayoutGroup? contentLayoutGroup;
    public RectTransform? contentRectTransform;
    public RectTransform? scrollviewRectTransform;
    public int stepWidth = 150;
    public float scrollbarStepSize;
    public float scrollSpeedScalar = 0.5f;

    private Routine? scrolling;

    public void Init(ScrollView scrollRect, int numItems, int itemWidth)
    {
        ArgumentNullException.ThrowIfNull(scrollRect);
        scrollbarStepSize = GetStepScrollbarSize();
        var arrows = numItems >= ArrowsFrom;
        leftArrow?.Owner.SetActive(arrows);
        rightArrow?.Owner.SetActive(arrows);
        scrollRect.Horizontal = arrows;
        if (arrows)
            SetContentAlignedLeft();
        else
            SetContentAlignedCenter();
    }

    /// <summary>The scrollbar change of one step; a strip no wider than its view has one step.</summary>
    public float GetStepScrollbarSize()
    {
        var overflow = (contentRectTransform?.Rect.Width ?? 0) - (scrollviewRectTransform?.Rect.Width ?? 0);
        var steps = Math.Max(1, (int)Math.Ceiling(overflow / stepWidth));
        return scrollSpeedScalar * (1f / steps);
    }

    public void SetContentAlignedLeft() => Align(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f));

    public void SetContentAlignedCenter() => Align(new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f));

    public void OnSliderValueChange(float value)
    {
        if (leftArrow != null)
            leftArrow.Interactable = value > 0.05f;
        if (rightArrow != null)
            rightArrow.Interactable = value < 0.95f;
    }

    public void Increment() => StartScrolling(false);

    public void Decrement() => StartScrolling(true);

    public void StopScrolling()
    {
        StopRoutine(scrolling);
        scrolling = null;
    }

    public IEnumerator Scrolling(bool moveLeft)
    {
        while (true)
        {
            yield return new WaitSeconds(StepSeconds);
            if (scrollbar != null)
                scrollbar.Value = Math.Clamp(scrollbar.Value + (moveLeft ? scrollbarStepSize : -scrollbarStepSize), 0, 1);
        }
    }

    public float GetUnlockedListWidth(int numItems, float itemWidth) => numItems * itemWidth + (numItems - 1) * (contentLayoutGroup?.Spacing ?? 0);

    // The arrows scroll while they are held down: the right one towards the strip's end, where the
    // scrollbar's value is 1 and the arrow stops being interactable.
    protected override void OnCreated()
    {
        if (leftArrow != null)
            Hold(leftArrow, Increment);
        if (rightArrow != null)
            Hold(rightArrow, Decrement);
    }

    protected override void OnEnabled() => scrollbar?.OnValueChanged.AddListener(OnSliderValueChange);

    protected override void OnDisabled() => scrollbar?.OnValueChanged.RemoveAllListeners();

    private void Hold(Button arrow, Action start)
    {
        var relay = PointerRelay.On(arrow.Owner);
        relay.Add(PointerEventKind.Press, _ => start());
        relay.Add(PointerEventKind.Release, _ => StopScrolling());
    }

    private void StartScrolling(bool moveLeft)
    {
        StopScrolling();
        scrolling = StartRoutine(Scrolling(moveLeft));
    }

    private void Align(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        if (contentRectTransform == null)
            return;
        (contentRectTransform.AnchorMin, contentRectTransform.AnchorMax, contentRectTransform.Pivot) = (anchorMin, anchorMax, pivot);
        contentRectTransform.AnchoredPosition = Vector2.Zero;
    }
}
