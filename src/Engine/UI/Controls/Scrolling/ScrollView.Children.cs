namespace Korvath.Engine.UI;

// Which children of the content are in view.
public partial class ScrollView
{
    private readonly ViewedChildren children = new();

    /// <summary>Raised with a child of the content that came to overlap the view (only while someone listens).</summary>
    public UiEvent<RectTransform> OnChildEnteredView => children.Entered;

    /// <summary>Raised with a child of the content that no longer overlaps the view, or left the content.</summary>
    public UiEvent<RectTransform> OnChildLeftView => children.Left;

    /// <summary>The content's children marked in view at the last report, in the order they came into view.</summary>
    public IReadOnlyList<RectTransform> ChildrenInView => children.InView;

    /// <summary>
    /// Whether a rect overlaps the view now (touching edges do not count), or lies wholly inside it with
    /// <paramref name="fully"/>.
    /// </summary>
    public bool IsInView(RectTransform rect, bool fully = false)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var view = ViewRect;
        var bounds = BoundsIn(rect, view.WorldToLocal);
        var area = view.Rect;
        return fully
            ? bounds.X >= area.X && bounds.XMax <= area.XMax && bounds.Y >= area.Y && bounds.YMax <= area.YMax
            : bounds.Overlaps(area);
    }

    /// <summary>Reports children entering and leaving the view now, whatever moved.</summary>
    public void ReportChildrenInView() => children.Report(this);

    /// <summary>Tracks the content's children against the view; its own copy for each copied scroll view.</summary>
    private sealed class ViewedChildren : ICopyOnInstantiate
    {
        private readonly List<RectTransform> inView = [];

        public UiEvent<RectTransform> Entered { get; } = new();
        public UiEvent<RectTransform> Left { get; } = new();
        public IReadOnlyList<RectTransform> InView => inView;

        public void Report(ScrollView view)
        {
            if (Entered.ListenerCount == 0 && Left.ListenerCount == 0) return;
            DropDeparted(view.content);
            if (view.content is not { } content) return;
            for (var i = content.ChildCount - 1; i >= 0; i--)
            {
                if (content.GetChild(i) is not RectTransform child) continue;
                var visible = child.Owner.ActiveInHierarchy && !child.IsCulled && view.IsInView(child);
                var marked = inView.Contains(child);
                if (visible && !marked)
                {
                    inView.Add(child);
                    Entered.Invoke(child);
                }
                else if (!visible && marked)
                {
                    inView.Remove(child);
                    Left.Invoke(child);
                }
            }
        }

        /// <summary>Children destroyed or moved out of the content leave the view too.</summary>
        private void DropDeparted(RectTransform? content)
        {
            for (var i = inView.Count - 1; i >= 0; i--)
            {
                var child = inView[i];
                if (!child.IsDestroyed && child.Parent == content) continue;
                inView.RemoveAt(i);
                if (!child.IsDestroyed) Left.Invoke(child);
            }
        }

        public object CopyForInstantiate(InstantiateMap map) => new ViewedChildren();
    }
}
