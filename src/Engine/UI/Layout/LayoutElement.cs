namespace Korvath.Engine.UI;

/// <summary>
/// Sizes set by hand for layout: any of them left at -1 lets the object's other elements (an image, a
/// label, a nested group) answer. With <see cref="IgnoreLayout"/> the parent group leaves the object alone.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    private bool ignoreLayout;
    private float minWidth = -1, minHeight = -1;
    private float preferredWidth = -1, preferredHeight = -1;
    private float flexibleWidth = -1, flexibleHeight = -1;
    private int layoutPriority = 1;

    public bool IgnoreLayout { get => ignoreLayout; set => Set(ref ignoreLayout, value); }
    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }
    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }
    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }
    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }
    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }
    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }

    /// <summary>1 by default, above images and labels (0), so what is set here wins.</summary>
    public int LayoutPriority { get => layoutPriority; set => Set(ref layoutPriority, value); }

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    protected override void OnEnabled() => LayoutRebuilder.MarkSwitched(this);

    protected override void OnDisabled() => LayoutRebuilder.MarkSwitched(this);

    protected override void OnBeforeParentChanged() => MarkDirty();

    protected override void OnParentChanged() => MarkDirty();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (IsAttached && Owner.RectTransform is { } rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
