using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>
/// An alliance's members grouped by rank, the highest rank first and the strongest first within a rank. The list
/// follows the alliance of <see cref="detailsRequestComponent"/>; it is built each time the panel is enabled and
/// again whenever that alliance's member list arrives, and taken down when the panel is disabled.
/// </summary>
public abstract partial class BaseAllianceMembersPanel : Behaviour
{
    public ProfileRankContainer? rankContainerTemplate;
    public Transform? scrollView;
    public AllianceDetailsRequestComponent? detailsRequestComponent;
    public readonly List<ProfileRankContainer> scrollElements = [];
    public long allianceUid;

    private AllianceContainer? awaitedMembers;
    private ScrollView? scrolled;
    // The groups with rows whose parts may be shown.
    private readonly HashSet<ProfileRankContainer> nearGroups = [];
    // Of each group near the view, the first and last of its rows shown at the last look (From > To: none).
    private readonly Dictionary<ProfileRankContainer, (int From, int To)> shownRuns = [];
    // The next group and row whose texts are to be laid out ahead; past the last group when all are.
    private (int Group, int Row) textsAhead;
    // Set as a group is made: its rows are placed by the frame's layout after this step, so their texts wait a frame.
    private bool textsAheadWait;
    private const int RowsLaidOutAFrame = 12;
    private (System.Numerics.Vector2 Position, System.Numerics.Vector2 Size, Korvath.Engine.Maths.RectF View, int Rows) lastPlaced;
    // Rows are numbered as they are made or moved, so no two in the list ever share a name.
    private int rowNumber;

    public void SetAlliance(long uid) => allianceUid = uid;

    /// <summary>Builds the whole list again from the alliance's record and member list, once both are at hand.</summary>
    public void RequestAllianceUpdate()
    {
        if (detailsRequestComponent == null)
            return;
        detailsRequestComponent.RequestAlliance(null, alliance =>
        {
            if (IsDestroyed)
                return;
            var uid = alliance.UniqueId.GetUniqueId();
            // Kept for the panel's life: every list that arrives later (a join, a refresh) builds the rows again.
            if (AllianceUtils.GetAllianceContainer(uid) is { } container)
                AwaitMembers(container);
            AllianceUtils.RequestAllianceMembers(uid, null, Populate);
        });
    }

    /// <summary>Makes the row of <paramref name="member"/> in <paramref name="group"/>.</summary>
    public abstract SceneObject? CreateElement(ProfileRankContainer group, Player member);

    /// <summary>The row of that player: its element, its group and its place in the group; null when no row shows them.</summary>
    public (SimpleAllianceMemberElement Row, ProfileRankContainer Group, int Index)? FindRow(long uid)
    {
        foreach (var group in scrollElements)
        {
            for (var index = 0; index < group.ChildElements.Count; index++)
            {
                if (group.ChildElements[index].GetComponent<SimpleAllianceMemberElement>() is { } row && row.IsPlayer(uid))
                    return (row, group, index);
            }
        }
        return null;
    }

    /// <summary>Empties the list, then, given a member list, sorts it where it is held and builds a group per rank.</summary>
    public void Populate(IReadOnlyList<Player>? members)
    {
        Clear();
        if (members == null || rankContainerTemplate == null || scrollView == null)
            return;
        // The cached list itself is sorted, so the next reader finds it in order too.
        if (members is List<Player> held)
            held.Sort(AlliancePanelUtils.SortByRankAndPower);
        else
            members = members.Order(Comparer<Player>.Create(AlliancePanelUtils.SortByRankAndPower)).ToList();
        ProfileRankContainer? group = null;
        foreach (var member in members)
        {
            var position = member.AllianceRank?.Position ?? 0;
            if (group == null || group.RankIndex != position)
                group = AddGroup(member.AllianceRank, position);
            if (CreateElement(group, member) is { } row)
            {
                group.ChildElements.Add(row);
                row.Name = "Alliance Member " + ++rowNumber;
            }
        }
    }

    protected override void OnEnabled()
    {
        // The view's own late step moves the list after this panel's: the rows follow in the same frame.
        scrolled = scrollView?.Owner.GetComponentInParent<ScrollView>();
        scrolled?.OnValueChanged.AddListener(OnScrolled);
        RequestAllianceUpdate();
    }

    // While the view runs, a move or a resize of the list reaches OnScrolled later in this late step, after the
    // view has laid out what was marked: parts switched here would have it lay the whole window out once more.
    protected override void OnLateUpdate()
    {
        if (scrolled is not { IsActiveAndEnabled: true } || lastPlaced == default || lastPlaced.Rows != RowCount())
            ShowRowsNearView(settled: false);
        if (textsAheadWait)
            textsAheadWait = false;
        else if (textsAhead.Group < scrollElements.Count)
            LayOutTextsAhead();
    }

    // The view reports after its layout, so the rows stand in order where they are drawn.
    private void OnScrolled(System.Numerics.Vector2 position) => ShowRowsNearView(settled: true);

    protected override void OnDisabled()
    {
        scrolled?.OnValueChanged.RemoveListener(OnScrolled);
        scrolled = null;
        Clear();
    }

    protected override void OnDestroyed()
    {
        if (awaitedMembers != null)
            awaitedMembers.MembersRetrieved -= OnMembersRetrieved;
        awaitedMembers = null;
    }

    /// <summary>Takes the row of that player out of its group, dropping a group left empty; a player without a row changes nothing.</summary>
    protected void RemoveRow(long uid)
    {
        if (FindRow(uid) is not var (row, group, _))
            return;
        group.DestroyElement(row.Owner);
        DropIfEmpty(group);
    }

    /// <summary>Moves the member's row, as it is, to the end of the group of their rank now; a rank without a group builds the list again.</summary>
    protected void MoveRow(Player member)
    {
        if (FindRow(member.UniqueId) is not var (row, group, index))
            return;
        group.ChildElements.RemoveAt(index);
        var position = member.AllianceRank?.Position ?? 0;
        if (scrollElements.Find(other => other.RankIndex == position) is { } target)
        {
            target.ChildElements.Add(row.Owner);
            nearGroups.Add(target);
            lastPlaced = default;
            row.Transform.SetParent((target.containerTransform ?? target.Transform), false);
            row.Transform.SetAsLastSibling();
            row.Owner.Name = "Alliance Member " + ++rowNumber;
        }
        else
        {
            RequestAllianceUpdate();
        }
        DropIfEmpty(group);
    }

    private ProfileRankContainer AddGroup(AllianceRank? rank, int position)
    {
        var group = SceneObject.Instantiate(rankContainerTemplate!, scrollView!.Owner);
        group.Owner.Name = "Rank Group " + (scrollElements.Count + 1);
        if (group.rankText != null)
            group.rankText.Text = LanguageTexts.ServerUpper(rank?.GetName());
        group.RankIndex = position;
        // Made with the group, not in the scrolled frame that first clears it.
        group.Owner.AddComponent<CanvasGroup>();
        group.Owner.SetActive(true);
        scrollElements.Add(group);
        nearGroups.Add(group);
        (textsAhead, textsAheadWait) = (default, true);
        lastPlaced = default;
        return group;
    }

    private void DropIfEmpty(ProfileRankContainer group)
    {
        if (group.ChildElements.Count > 0 || !scrollElements.Remove(group))
            return;
        nearGroups.Remove(group);
        shownRuns.Remove(group);
        TakeDown(group);
    }

    // Hidden at once, so the frame that destroys it never draws it beside its replacement.
    private static void TakeDown(ProfileRankContainer group)
    {
        if (group.IsDestroyed)
            return;
        group.Owner.SetActive(false);
        SceneObject.Destroy(group.Owner);
    }

    private void Clear()
    {
        foreach (var group in scrollElements)
            TakeDown(group);
        scrollElements.Clear();
        nearGroups.Clear();
        shownRuns.Clear();
        textsAhead = default;
        lastPlaced = default;
        rowNumber = 0;
    }

    // A row more than a quarter of a view from the view keeps its place in the layout but not its parts: a list
    // of a hundred members otherwise has every scrolled frame place, walk for drawing and hit-test the parts
    // of them all. The row builds its parts all active and never hides one itself, so they come back as they
    // were. A group wholly away from the view is passed over once its rows are put away; a list that neither
    // moved nor changed is not looked at again, and one that only moved has its rows' run in each group found by
    // a search: the far rows' places are never worked out, nor are they drawn or hit-tested past their card.
    private void ShowRowsNearView(bool settled)
    {
        if (scrollView is not RectTransform content || content.Parent is not RectTransform viewport)
            return;
        var view = viewport.GetWorldBounds();
        if (view.Height <= 0)
            return;
        (System.Numerics.Vector2 Position, System.Numerics.Vector2 Size, Korvath.Engine.Maths.RectF View, int Rows) placed =
            (content.AnchoredPosition, content.Size, view, RowCount());
        if (placed == lastPlaced)
            return;
        var moved = settled && (placed.Size, placed.View, placed.Rows) == (lastPlaced.Size, lastPlaced.View, lastPlaced.Rows);
        lastPlaced = placed;
        // The parts are switched in the view's report, after its move, so a row scrolled into view has them
        // before it is drawn. The margin (a quarter of a view, never under a row and a half) is for a list that
        // moves without a report, as a row moved to another rank shifts the rows under it; each row shown
        // beyond it is walked every frame for nothing.
        var margin = Math.Max(view.Height / 4, 1.5f * RowHeight() * view.Height / viewport.Size.Y);
        var (from, to) = (view.Y - margin, view.YMax + margin);
        foreach (var group in scrollElements)
        {
            if (group.IsDestroyed || group.Owner.RectTransform is not { } groupRect)
                continue;
            var bounds = groupRect.GetWorldBounds();
            var groupNear = bounds.YMax > from && bounds.Y < to;
            if (!groupNear && !nearGroups.Contains(group))
                continue;
            if (!groupNear)
            {
                foreach (var row in group.ChildElements)
                    ShowParts(row, false);
                Draw(group, false);
                nearGroups.Remove(group);
                shownRuns.Remove(group);
                continue;
            }
            Draw(group, true);
            shownRuns[group] = moved && shownRuns.TryGetValue(group, out var run) ? ShowRun(group.ChildElements, run, from, to) : ShowAll(group.ChildElements, from, to);
            nearGroups.Add(group);
        }
    }

    private static (int From, int To) ShowAll(List<SceneObject> rows, float from, float to)
    {
        var shown = (From: int.MaxValue, To: -1);
        for (var i = 0; i < rows.Count; i++)
        {
            if (!ShowParts(rows[i], IsNear(rows[i], from, to)))
                continue;
            shown = (Math.Min(shown.From, i), i);
        }
        return shown;
    }

    // The rows stand top to bottom in the group's order, so the ones near the view are one run: found by a
    // search, then only it and the run shown before are switched.
    private static (int From, int To) ShowRun(List<SceneObject> rows, (int From, int To) before, float from, float to)
    {
        int first = FirstBelow(rows, to), last = FirstBelow(rows, from, top: true) - 1;
        int start = Math.Min(first, before.From), end = Math.Max(last, before.To);
        for (var i = Math.Max(start, 0); i <= end && i < rows.Count; i++)
            ShowParts(rows[i], i >= first && i <= last);
        return first <= last ? (first, last) : (int.MaxValue, -1);
    }

    // The first row whose bottom is under that height (or whose top is not over it); the count when none is.
    private static int FirstBelow(List<SceneObject> rows, float height, bool top = false)
    {
        var (low, high) = (0, rows.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            var bounds = rows[middle].RectTransform!.GetWorldBounds();
            if (top ? bounds.YMax <= height : bounds.Y < height)
                high = middle;
            else
                low = middle + 1;
        }
        return low;
    }

    private static bool IsNear(SceneObject row, float from, float to) =>
        !row.IsDestroyed && row.RectTransform is { } rect && rect.GetWorldBounds() is var bounds && bounds.YMax > from && bounds.Y < to;

    private float RowHeight()
    {
        foreach (var group in scrollElements)
        {
            if (group.ChildElements.Count > 0 && group.ChildElements[0] is { IsDestroyed: false, RectTransform: { } rect })
                return rect.Size.Y;
        }
        return 0;
    }

    private int RowCount()
    {
        var rows = 0;
        foreach (var group in scrollElements)
            rows += group.ChildElements.Count;
        return rows;
    }

    // A group away from the view is clipped out whole: cleared to nothing, the drawer and the cover's walk pass
    // over its header and its rows' cards at once instead of visiting every card. Touches are left as they were.
    private static void Draw(ProfileRankContainer group, bool near)
    {
        if (group.Owner.GetComponent<CanvasGroup>() is { } fade)
            fade.Alpha = near ? 1f : 0f;
    }

    // Returns whether the row is shown.
    private static bool ShowParts(SceneObject row, bool near)
    {
        if (row.IsDestroyed || row.Transform.ChildCount == 0)
            return false;
        if (row.Transform.GetChild(0).Owner.ActiveSelf == near)
            return near;
        for (var i = 0; i < row.Transform.ChildCount; i++)
            row.Transform.GetChild(i).Owner.SetActive(near);
        // A far row's own clip would only have the draw's and the hit test's walks work its place out.
        if (row.GetComponent<RectMask>() is { } mask)
            mask.Enabled = near;
        return near;
    }

    // The groups' texts and their rows' are laid out ahead, a few rows a frame from the top once the list is built:
    // otherwise the frame that scrolls a row into view lays its texts out for the first time, and a scroll through a
    // hundred rows makes a megabyte of layouts (all at once, they would add milliseconds to the building frame).
    // A text laid out already costs nothing again; one changed later is laid out where it is drawn.
    private void LayOutTextsAhead()
    {
        for (var rows = 0; rows < RowsLaidOutAFrame && textsAhead.Group < scrollElements.Count;)
        {
            var group = scrollElements[textsAhead.Group];
            if (group.IsDestroyed || textsAhead.Row >= group.ChildElements.Count)
            {
                textsAhead = (textsAhead.Group + 1, 0);
                continue;
            }
            if (textsAhead.Row == 0 && group.rankText != null)
                group.rankText.LayOutAhead();
            if (group.ChildElements[textsAhead.Row] is { IsDestroyed: false } row)
                Label.LayOutAheadUnder(row.Transform);
            textsAhead.Row++;
            rows++;
        }
    }

    private void AwaitMembers(AllianceContainer container)
    {
        if (awaitedMembers != null)
            awaitedMembers.MembersRetrieved -= OnMembersRetrieved;
        awaitedMembers = container;
        container.MembersRetrieved += OnMembersRetrieved;
    }

    // A hidden list is built from the cache when it shows again, so it builds nothing while hidden.
    private void OnMembersRetrieved(object? sender, EventArgs e)
    {
        if (IsDestroyed || !Owner.ActiveInHierarchy)
            return;
        Populate(sender as IReadOnlyList<Player>);
    }
}
