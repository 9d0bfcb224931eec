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
    private readonly MemberRowsNearView nearView = new();
    // The next group and row whose texts are to be laid out ahead; past the last group when all are.
    private (int Group, int Row) textsAhead;
    // Set as a group is made: its rows are placed by the frame's layout after this step, so their texts wait a frame.
    private bool textsAheadWait;
    private const int RowsLaidOutAFrame = 12;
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
        if (scrolled is not { IsActiveAndEnabled: true } || nearView.IsStale(RowCount()))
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
        nearView.Changed();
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
            nearView.Changed();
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
        nearView.Changed();
        (textsAhead, textsAheadWait) = (default, true);
        return group;
    }

    private void DropIfEmpty(ProfileRankContainer group)
    {
        if (group.ChildElements.Count > 0 || !scrollElements.Remove(group))
            return;
        nearView.Forget(group);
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
        nearView.Clear();
        textsAhead = default;
        rowNumber = 0;
    }

    // Far rows keep their places in the list but are culled, their parts put away: a list of a hundred members
    // otherwise has every scrolled frame lay out, walk for drawing and hit-test them all.
    private void ShowRowsNearView(bool settled)
    {
        if (scrollView is RectTransform content)
            nearView.Look(content, scrollElements, RowCount(), Owner.Host.Time.FrameCount, settled);
    }

    private int RowCount()
    {
        var rows = 0;
        foreach (var group in scrollElements)
            rows += group.ChildElements.Count;
        return rows;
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
