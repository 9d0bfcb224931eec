using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI;

/// <summary>
/// Lets the layout group on its object grow between limits: it answers the group's preferred size held
/// within its minimum and maximum, with a priority over the group's own answer. The maximum is tested
/// first, so templates set both limits.
/// </summary>
public sealed class FlexibleLayoutElement : Behaviour, ILayoutElement
{
    public float m_MinWidth = -1;
    public float m_MinHeight = -1;
    public float m_MaxWidth = -1;
    public float m_MaxHeight = -1;
    public LayoutGroup? m_LayoutGroup;

    public LayoutGroup? LayoutGroup => m_LayoutGroup ??= GetComponent<LayoutGroup>();

    public float MinWidth
    {
        get => m_MinWidth;
        set => SetMin(ref m_MinWidth, value);
    }

    public float MinHeight
    {
        get => m_MinHeight;
        set => SetMin(ref m_MinHeight, value);
    }

    public float PreferredWidth => Held(LayoutGroup?.PreferredWidth ?? 0, m_MinWidth, m_MaxWidth);
    public float PreferredHeight => Held(LayoutGroup?.PreferredHeight ?? 0, m_MinHeight, m_MaxHeight);
    public float FlexibleWidth => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 1;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    protected override void OnEnabled() => SetDirty();

    protected override void OnDisabled() => SetDirty();

    protected override void OnBeforeParentChanged() => SetDirty();

    protected override void OnParentChanged() => SetDirty();

    protected override void OnAnimationApplied() => SetDirty();

    private static float Held(float preferred, float min, float max) => preferred > max ? max : preferred < min ? min : preferred;

    private void SetMin(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        SetDirty();
    }

    private void SetDirty()
    {
        if (IsActiveAndEnabled && Owner.RectTransform is { } rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
