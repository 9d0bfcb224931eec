using Korvath.Engine;
using Korvath.Engine.UI;

namespace Pellmoor.ClientEngine.UI.Common;

/// <summary>
/// Measures the layout of its own rect and gives that size to other rects (two backgrounds that follow
/// one text block). Placed in templates; the canvas's layout pass drives it.
/// </summary>
public sealed class MultiContentSizeFitter : Behaviour, ILayoutSelfController
{
    private RectTransform[]? m_TargetRectTransform;
    private FitMode m_HorizontalFit;
    private FitMode m_VerticalFit;
    private RectTransform? m_Rect;

    /// <summary>How a target follows along an axis.</summary>
    public enum FitMode
    {
        Unconstrained = 0,
        MinSize = 1,
        PreferredSize = 2,
    }

    public RectTransform[]? targetRectTransform
    {
        get => m_TargetRectTransform;
        set
        {
            if (ReferenceEquals(m_TargetRectTransform, value)) return;
            m_TargetRectTransform = value;
            SetDirty();
        }
    }

    public FitMode horizontalFit { get => m_HorizontalFit; set => Set(ref m_HorizontalFit, value); }
    public FitMode verticalFit { get => m_VerticalFit; set => Set(ref m_VerticalFit, value); }

    public RectTransform rectTransform => m_Rect ??= Owner.RectTransform
        ?? throw new InvalidOperationException($"\"{Owner.Name}\" is not a UI object.");

    public void SetLayoutHorizontal() => FitAlong(0, m_HorizontalFit);

    public void SetLayoutVertical() => FitAlong(1, m_VerticalFit);

    protected override void OnEnabled() => SetDirty();

    protected override void OnDisabled() => LayoutRebuilder.MarkLayoutForRebuild(rectTransform);

    protected override void OnRectSizeChanged() => SetDirty();

    // An unconstrained axis leaves every target alone.
    private void FitAlong(int axis, FitMode mode)
    {
        if (m_TargetRectTransform is not { Length: > 0 } targets || mode == FitMode.Unconstrained) return;
        var size = mode == FitMode.MinSize
            ? LayoutUtility.GetMinSize(rectTransform, axis)
            : LayoutUtility.GetPreferredSize(rectTransform, axis);
        foreach (var target in targets)
            target?.SetSizeWithCurrentAnchors(axis == 0 ? Axis.Horizontal : Axis.Vertical, size);
    }

    private void Set(ref FitMode field, FitMode value)
    {
        if (field == value) return;
        field = value;
        SetDirty();
    }

    private void SetDirty()
    {
        if (IsActiveAndEnabled) LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }
}
