using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Data;

/// <summary>
/// The last answer of one leaderboard kind: fresh for ten minutes and for one realm, then asked for again
/// at the next lookup. Listeners hear <see cref="ToplistRetrieved"/> once a list is stored.
/// </summary>
public sealed class LeaderboardContainer
{
    public const long REFRESH_TIME = 600;

    private readonly RealmTopListType topList;
    private long realmUID;
    private int position;
    private List<Player>? players;
    private List<Alliance>? alliances;
    private RealmFetchRankingTask? toplistLookupTask;
    private long fetchTime;

    public LeaderboardContainer(RealmTopListType topList) => this.topList = topList;

    /// <summary>Raised, with the container as sender, when a list has been stored.</summary>
    public event EventHandler? ToplistRetrieved;

    /// <summary>Server time of the last reply; 0 until one arrives.</summary>
    public long FetchTime => fetchTime;

    public long RealmUID => realmUID;

    /// <summary>The request sent for this container; it stays set after its reply.</summary>
    public RealmFetchRankingTask? LookupTask => toplistLookupTask;

    /// <summary>The realm's players when a fresh list is held; else null, after asking for one unless a request is out.</summary>
    public List<Player>? LookupPlayerToplist(long realmUID)
    {
        if (ContainerRefreshNeeded(realmUID))
            Forget(realmUID, ref players);
        if (GetPlayers() is { } held)
            return held;
        if (toplistLookupTask == null)
            DoRetrieveToplist();
        return null;
    }

    /// <summary>The alliance side of <see cref="LookupPlayerToplist"/>.</summary>
    public List<Alliance>? LookupAllianceToplist(long realmUID)
    {
        if (ContainerRefreshNeeded(realmUID))
            Forget(realmUID, ref alliances);
        if (GetAlliances() is { } held)
            return held;
        if (toplistLookupTask == null)
            DoRetrieveToplist();
        return null;
    }

    /// <summary>True once the last reply is more than ten minutes old (always, before any reply), or for another realm.</summary>
    public bool ContainerRefreshNeeded(long newRealmUID) =>
        TimerManager.GetServerTimeSeconds() > fetchTime + REFRESH_TIME || newRealmUID != realmUID;

    public void RetrieveToplist()
    {
        if (toplistLookupTask == null)
            DoRetrieveToplist();
    }

    public void DoRetrieveToplist()
    {
        DropTask();
        var task = new RealmFetchRankingTask(realmUID, topList);
        toplistLookupTask = task;
        if (task.Execute())
            task.OnRankingsReceived += OnToplistReceived;
        else
            toplistLookupTask = null;
    }

    public void SetToplist(long realmUID, int playerPosition, RealmTopListType topList, List<Player>? players)
    {
        if (!Accepts(topList))
            return;
        (this.realmUID, position, this.players) = (realmUID, playerPosition, players);
        if (players != null)
            ToplistRetrieved?.Invoke(this, EventArgs.Empty);
    }

    public void SetToplist(long realmUID, int alliancePosition, RealmTopListType topList, List<Alliance>? alliances)
    {
        if (!Accepts(topList))
            return;
        (this.realmUID, position, this.alliances) = (realmUID, alliancePosition, alliances);
        if (alliances != null)
            ToplistRetrieved?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>The stored players; null when there are none.</summary>
    public List<Player>? GetPlayers() => players is { Count: > 0 } ? players : null;

    /// <summary>The stored alliances; null when there are none.</summary>
    public List<Alliance>? GetAlliances() => alliances is { Count: > 0 } ? alliances : null;

    /// <summary>The asker's place as the server counts it; screens show one more.</summary>
    public int GetPosition() => position;

    public RealmTopListType GetToplistType() => topList;

    private void OnToplistReceived(object? sender, LeaderboardEventArgs e)
    {
        fetchTime = TimerManager.GetServerTimeSeconds();
        if (e.Players != null)
            players = e.Players;
        else if (e.Alliance != null)
            alliances = e.Alliance;
        else
            return;
        position = e.Position;
        if (e.Task is RealmFetchRankingTask task)
            realmUID = task.GetRealmUID();
        MessageQueue.Invoke(ToplistRetrieved, this);
    }

    // A stale list is let go rather than emptied in place: a screen may still hold it.
    private void Forget<T>(long newRealmUID, ref List<T>? list)
    {
        realmUID = newRealmUID;
        list = null;
        DropTask();
    }

    // A forgotten request is no longer heard, so a late reply for another realm cannot overwrite a newer one.
    private void DropTask()
    {
        if (toplistLookupTask != null)
            toplistLookupTask.OnRankingsReceived -= OnToplistReceived;
        toplistLookupTask = null;
    }

    private bool Accepts(RealmTopListType kind)
    {
        if (kind == topList)
            return true;
        LogUtils.LogWarning("Top list " + kind + " offered to the container of " + topList);
        return false;
    }
}
