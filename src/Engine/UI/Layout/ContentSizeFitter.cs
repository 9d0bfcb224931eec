namespace Korvath.Engine.UI;

/// <summary>
/// Sizes its own rect to what the object's layout elements (a group, a label, an image) ask for, along
/// each axis it is told to, keeping the current anchors. A list's content grows with its rows so.
/// </summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    // About a dozen of a float's steps at any size: a tenth of a pixel only past 100,000 pixels.
    private const float RoundingTolerance = 1e-6f;

    private FitMode horizontalFit;
    private FitMode verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set => Set(ref horizontalFit, value); }
    public FitMode VerticalFit { get => verticalFit; set => Set(ref verticalFit, value); }

    public void SetLayoutHorizontal() => Fit(Axis.Horizontal, horizontalFit);

    public void SetLayoutVertical() => Fit(Axis.Vertical, verticalFit);

    protected override void OnEnabled() => LayoutRebuilder.MarkSwitched(this);

    protected override void OnDisabled() => LayoutRebuilder.MarkSwitched(this);

    protected override void OnRectSizeChanged() => MarkDirty();

    private void Fit(Axis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || Owner.RectTransform is not { } rect) return;
        var index = axis == Axis.Horizontal ? 0 : 1;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, index) : LayoutUtility.GetPreferredSize(rect, index);
        // A size that differs from the current one only by the rounding of its sum is left as it is: a long list
        // whose rows are swapped for padding as it scrolls adds up its thousands of pixels a little differently
        // each frame, and every new size works out each of its rows' rects again.
        var current = index == 0 ? rect.Size.X : rect.Size.Y;
        if (MathF.Abs(size - current) <= MathF.Abs(current) * RoundingTolerance) return;
        rect.SetSizeWithCurrentAnchors(axis, size);
    }

    private void Set(ref FitMode field, FitMode value)
    {
        if (field == value) return;
        field = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (IsAttached && Owner.RectTransform is { } rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
