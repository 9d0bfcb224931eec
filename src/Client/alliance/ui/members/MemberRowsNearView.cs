using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// Keeps the member rows more than a quarter of a view from the view out of the frame: culled, so the walks that
/// draw and hit-test pass over them at once, and their parts put away. A change (rows made, moved or removed, the
/// view resized) has its frame's layout place every row; after it each rows column stands by a fixed height and
/// lays nothing out, so rows culled or shown as the list scrolls keep their places and move no layout. The groups'
/// and the rows' places are worked out from the columns' sizes, not read back from rows.
/// </summary>
internal sealed class MemberRowsNearView
{
    // Of each group, the first and last of its rows shown at the last look (From > To: none).
    private readonly Dictionary<ProfileRankContainer, (int From, int To)> shownRuns = [];
    private (Vector2 Position, Vector2 Size, RectF View, int Rows) lastPlaced;
    // A change has the looks of its frame cull nothing, so the frame's layout places every row once as it stands.
    private bool changed = true;
    private int changedFrame;
    private static readonly (int From, int To) None = (int.MaxValue, -1);
    private float rowHeight;

    /// <summary>Whether the list changed (rows made, moved or removed) since it was last looked at.</summary>
    public bool IsStale(int rows) => lastPlaced == default || lastPlaced.Rows != rows;

    /// <summary>Rows were made, moved or removed: the next look goes over every row.</summary>
    public void Changed()
    {
        lastPlaced = default;
        changed = true;
    }

    public void Forget(ProfileRankContainer group) => shownRuns.Remove(group);

    public void Clear()
    {
        shownRuns.Clear();
        Changed();
    }

    /// <summary>
    /// Shows the rows in reach of the view and culls the others; <paramref name="settled"/> when the view reports a
    /// move after its layout, so a list that only moved switches only the rows entering or leaving reach.
    /// </summary>
    public void Look(RectTransform content, List<ProfileRankContainer> groups, int rowCount, int frame, bool settled)
    {
        if (content.Parent is not RectTransform viewport || content.Owner.GetComponent<VerticalLayoutGroup>() is not { } list)
            return;
        var view = viewport.GetWorldBounds();
        if (view.Height <= 0 || viewport.Size.Y <= 0)
            return;
        (Vector2 Position, Vector2 Size, RectF View, int Rows) placed = (content.AnchoredPosition, content.Size, view, rowCount);
        if (placed == lastPlaced)
            return;
        if (changed)
            (changed, changedFrame) = (false, frame);
        // A view or a list of another size has its rows placed again at their new width.
        if (lastPlaced != default && (placed.Size, placed.View) != (lastPlaced.Size, lastPlaced.View))
            changedFrame = frame;
        var cull = frame > changedFrame;
        var moved = settled && cull && placed.Rows == lastPlaced.Rows;
        // Not culling, it is looked at again next frame, once the layout has placed every row.
        lastPlaced = cull ? placed : default;
        if (!moved)
            rowHeight = RowHeight(groups);
        // The parts are switched in the view's report, after its move, so a row scrolled into view has them before
        // it is drawn. The margin (a quarter of a view, never under a row and a half) is for a list that moves
        // without a report, as a row moved to another rank shifts the rows under it.
        var scale = view.Height / viewport.Size.Y;
        var margin = Math.Max(view.Height / 4, 1.5f * rowHeight * scale) / scale;
        // Depths down from the content's top, in the layout's units.
        var top = content.GetWorldBounds().YMax;
        var (from, to) = ((top - view.YMax) / scale - margin, (top - view.Y) / scale + margin);
        var depth = list.Padding.Top;
        foreach (var group in groups)
        {
            if (group.IsDestroyed || !Columns(group, out var column, out var rows))
                continue;
            var count = group.ChildElements.Count;
            var step = rowHeight + rows.Spacing;
            var rowsTop = depth + column.Padding.Top + ProfileRankContainer.TitleHeight + column.Spacing;
            var height = rowsTop - depth + (count > 0 ? count * step - rows.Spacing : 0) + column.Padding.Bottom;
            var near = depth + height > from && depth < to;
            depth += height + list.Spacing;
            var run = near ? Reach(count, step, from - rowsTop, to - rowsTop) : None;
            var before = moved && shownRuns.TryGetValue(group, out var shown) ? shown : (From: 0, To: count - 1);
            if (moved && run == before)
                continue;
            Draw(group, near);
            var (start, end) = (Math.Max(0, Math.Min(run.From, before.From)), Math.Min(count - 1, Math.Max(run.To, before.To)));
            for (var i = start; i <= end; i++)
                Show(group.ChildElements[i], i >= run.From && i <= run.To, cull);
            shownRuns[group] = run;
            if (!moved)
                Stand(rows, count > 0 ? count * step - rows.Spacing : 0, cull);
        }
    }

    // The rows whose span meets the range, a row's top being its index times the step down from the rows' top.
    private (int From, int To) Reach(int count, float step, float from, float to)
    {
        var first = Math.Max(0, (int)MathF.Floor((from - rowHeight) / step) + 1);
        var last = Math.Min(count - 1, (int)MathF.Ceiling(to / step) - 1);
        return first <= last ? (first, last) : None;
    }

    // Laying out, the column places every row; standing, its height is what that placing made it.
    private static void Stand(VerticalLayoutGroup rows, float height, bool standing)
    {
        var size = rows.Owner.GetComponent<LayoutElement>() ?? rows.Owner.AddComponent<LayoutElement>();
        (size.MinHeight, size.PreferredHeight) = (height, height);
        rows.Enabled = !standing;
    }

    private static bool Columns(ProfileRankContainer group, out VerticalLayoutGroup column, out VerticalLayoutGroup rows)
    {
        column = group.Owner.GetComponent<VerticalLayoutGroup>()!;
        rows = (group.containerTransform ?? group.Transform).Owner.GetComponent<VerticalLayoutGroup>()!;
        return column != null && rows != null && !ReferenceEquals(column, rows);
    }

    private static float RowHeight(List<ProfileRankContainer> groups)
    {
        foreach (var group in groups)
        {
            if (group.ChildElements.Count > 0 && group.ChildElements[0] is { IsDestroyed: false } row && row.GetComponent<LayoutElement>() is { } size)
                return size.PreferredHeight;
        }
        return 0;
    }

    // A group away from the view is cleared to nothing whole: the drawer and the cover's walk pass over its header.
    private static void Draw(ProfileRankContainer group, bool near)
    {
        if (group.Owner.GetComponent<CanvasGroup>() is { } fade)
            fade.Alpha = near ? 1f : 0f;
    }

    // The row builds its parts all active and never hides one itself, so they come back as they were.
    private static void Show(SceneObject row, bool near, bool cull)
    {
        if (row.IsDestroyed || row.RectTransform is not { } rect)
            return;
        rect.IsCulled = cull && !near;
        if (row.Transform.ChildCount == 0 || row.Transform.GetChild(0).Owner.ActiveSelf == near)
            return;
        for (var i = 0; i < row.Transform.ChildCount; i++)
            row.Transform.GetChild(i).Owner.SetActive(near);
        // A far row's own clip would only have the draw's and the hit test's walks work its place out.
        if (row.GetComponent<RectMask>() is { } mask)
            mask.Enabled = near;
    }
}
