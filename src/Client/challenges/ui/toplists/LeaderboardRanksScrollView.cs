/*
 * Fills a ranks list for one realm and one kind of top list. Init stores both, places the column
 * header and calls SetLeaderboards, which spawns at once when the session's cache has entries, and
 * otherwise subscribes to the container and shows the spinner until OnToplistAvailable runs.
 * Either way Spawn picks the player or alliance overload, which makes the rows and then puts one
 * block on top: the other realm's name or the player's own rank.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Core;

namespace Korvath.UI.Leaderboards;

/// <summary>
/// The ranks of one realm's list of one kind, read from the session's leaderboards: a spinner until they are
/// there, then the column header, one row per entry in server order, and above them the player's own rank,
/// or, for another realm's list, that realm's name.
/// </summary>
public sealed partial class LeaderboardRanksScrollView : Behaviour
{
    public Transform? scrollView;
    public MyLeaderboardRankComponent? myRankComponentTemplate;
    public OtherRegionLeaderboardHeader? otherRegionLeaderboardTemplate;
    public LeaderboardHeaderComponent? leaderboardHeader;
    public LeaderboardRankComponent? leaderboardComponentTemplate;
    public ScrollView? scrollRect;
    public SceneObject? loadingCogsParent;
    public SceneObject? loadingCogsTemplate;
    /// <summary>
    /// The one copy of the cog, kept so that showing the spinner again does not make another.
    /// </summary>
    public SceneObject? loadingCogInstance;
    public long realmUID;
    public RealmTopListType topList;
    /// <summary>
    /// The player's own entry as found in the spawned list, or null if it is not in there; the
    /// alliance field below works likewise.
    /// </summary>
    public Player? player;
    public Alliance? alliance;
    public LeaderboardHeaderComponent? Header;

    /// <summary>The rows spawned, in rank order.</summary>
    public List<LeaderboardRankComponent> Rows { get; } = [];

    /// <summary>The own-rank block, once shown.</summary>
    public MyLeaderboardRankComponent? MyRank { get; private set; }

    /// <summary>The other realm's header, once shown.</summary>
    public OtherRegionLeaderboardHeader? OtherRealmHeader { get; private set; }

    /// <summary>
    /// Reads the area around the cog's holder, the same object that the spinner methods switch.
    /// Without a holder the answer is false.
    /// </summary>
    public bool IsWaiting => loadingCogsParent?.Parent?.ActiveSelf == true;

    public void Init(long realmUID, RealmTopListType topList)
    {
        (this.realmUID, this.topList) = (realmUID, topList);
        if (leaderboardHeader != null)
        {
            Header = SceneObject.Instantiate(leaderboardHeader, Owner);
            Header.Owner.SetActive(true);
            Header.Init(topList);
            // Index 0 is the list's empty top edge, so the header comes second, ahead of the rows.
            // A block spawned later moves to index 0, giving block, edge, header, rows.
            Header.Transform.SiblingIndex = 1;
        }
        SetLeaderboards();
    }

    /// <summary>
    /// Without a session or a container for this kind it returns early, with neither rows nor
    /// spinner.
    /// </summary>
    public void SetLeaderboards()
    {
        if (GameSession.GetCurrentSession()?.GetTopListCache().GetContainer((long)topList) is not { } container)
            return;
        var alliances = RealmTopListTypeConverter.IsAllianceTopList(topList);
        var count = alliances ? container.LookupAllianceToplist(realmUID)?.Count : container.LookupPlayerToplist(realmUID)?.Count;
        // A list that is missing gives a null count, and null > 0 is false, so it is awaited just
        // like an empty one.
        if (count > 0)
        {
            loadingCogsParent?.Parent?.SetActive(false);
            Spawn(container);
            return;
        }
        container.ToplistRetrieved += OnToplistAvailable;
        EnableSpinner();
    }

    public void OnToplistAvailable(object? sender, EventArgs e)
    {
        // The subscription stays: a closed list only stops listening by being destroyed.
        if (IsDestroyed || Owner.IsDestroyed || sender is not LeaderboardContainer container || container.GetToplistType() != topList)
            return;
        // The spinner lies over the rows, so it has to go when they are spawned.
        DisableSpinner();
        Spawn(container);
    }

    public void EnableSpinner()
    {
        if (loadingCogInstance == null && loadingCogsTemplate != null && loadingCogsParent != null)
        {
            loadingCogInstance = SceneObject.Instantiate(loadingCogsTemplate, loadingCogsParent);
            loadingCogInstance.SetActive(true);
        }
        // Both levels are switched on, as the cog shows only when its holder and the area around
        // it are active; hiding needs the outer one alone.
        loadingCogsParent?.SetActive(true);
        loadingCogsParent?.Parent?.SetActive(true);
    }

    public void DisableSpinner() => loadingCogsParent?.Parent?.SetActive(false);

    public void SpawnMyRankComponent(int position, Player? player, Alliance? alliance)
    {
        if (myRankComponentTemplate == null)
            return;
        MyRank = SceneObject.Instantiate(myRankComponentTemplate, Owner);
        MyRank.Owner.SetActive(true);
        MyRank.Transform.SetAsFirstSibling();
        MyRank.Init(position, topList, player, alliance, scrollRect, scrollView);
    }

    /// <summary>
    /// Ranks follow the list's order: index 0 becomes rank 1. A null list makes no rows, yet the
    /// block on top still appears. If the player's alliance is not among the entries, the block
    /// falls back on the alliance held by the current player.
    /// </summary>
    public void SpawnLeaderboardComponents(int position, List<Alliance>? alliances)
    {
        if (Player.GetCurrentPlayer() is not { } current)
            return;
        var mine = current.AllianceUid;
        foreach (var (entry, i) in (alliances ?? []).Select((a, i) => (a, i)))
        {
            // Null means that the template or the scroll content is missing, which would hold for
            // the remaining entries too.
            if (SpawnRow(i) is not { } row)
                break;
            row.InitAlliance(i + 1, entry, topList);
            if (mine is { } uid && entry.UID.GetUniqueId() == uid)
                alliance = entry;
        }
        if (!ShowOtherRealm(current))
            SpawnMyRankComponent(position, null, alliance ?? current.NetworkAlliance);
    }

    /// <summary>
    /// The same course for players: the own entry is matched by UniqueId, and the current player
    /// stands in when the list does not contain it.
    /// </summary>
    public void SpawnLeaderboardComponents(int position, List<Player>? players)
    {
        if (Player.GetCurrentPlayer() is not { } current)
            return;
        foreach (var (entry, i) in (players ?? []).Select((p, i) => (p, i)))
        {
            if (SpawnRow(i) is not { } row)
                break;
            row.InitPlayer(i + 1, entry, topList);
            if (entry.UniqueId == current.UniqueId)
                player = entry;
        }
        if (!ShowOtherRealm(current))
            SpawnMyRankComponent(position, player ?? current, null);
    }

    private void Spawn(LeaderboardContainer container)
    {
        // The container's position counts from zero, so 1 is added to match the rows: position 0
        // is shown as rank 1.
        if (RealmTopListTypeConverter.IsAllianceTopList(topList))
            SpawnLeaderboardComponents(container.GetPosition() + 1, container.GetAlliances());
        else
            SpawnLeaderboardComponents(container.GetPosition() + 1, container.GetPlayers());
    }

    private LeaderboardRankComponent? SpawnRow(int index)
    {
        if (leaderboardComponentTemplate == null || scrollView == null)
            return null;
        var row = SceneObject.Instantiate(leaderboardComponentTemplate, scrollView.Owner);
        // Each row its own name, so an input script can tell them apart.
        row.Owner.Name = leaderboardComponentTemplate.Owner.Name + " " + (index + 1);
        row.Owner.SetActive(true);
        // Index 0, which is rank 1, gets the light plate, index 1 the dark one, and so on in turn.
        row.SetBackground(index % 2 == 0);
        Rows.Add(row);
        return row;
    }

    // Another realm's list names that realm instead of the player's own rank.
    private bool ShowOtherRealm(Player current)
    {
        // False tells the caller to show the own rank instead, which happens for the player's own
        // realm and also when there is no card to copy.
        if (realmUID == current.RealmUID.GetUniqueId() || otherRegionLeaderboardTemplate == null)
            return false;
        OtherRealmHeader = SceneObject.Instantiate(otherRegionLeaderboardTemplate, Owner);
        OtherRealmHeader.Owner.SetActive(true);
        OtherRealmHeader.Transform.SetAsFirstSibling();
        // The realm cache is asked only for a positive id; otherwise the header is given a null
        // name.
        var realm = realmUID > 0 ? Korvath.Data.RealmController.Get()?.GetRealmCache(realmUID).Realm : null;
        OtherRealmHeader.SetRealmName(realm?.Name);
        return true;
    }
}
