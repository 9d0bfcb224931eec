namespace Korvath.Engine.UI;

/// <summary>
/// Sizes its own rect to what the object's layout elements (a group, a label, an image) ask for, along
/// each axis it is told to, keeping the current anchors. A list's content grows with its rows so.
/// </summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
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
