/*
 * Keeps the list of watched realms and queues a watch or unwatch line for each change.
 * WatcherManager calls ConnectionReset when the TCP connection becomes ready, and the list is then
 * replayed with the grid limit in force at that moment.
 */
using System.Globalization;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Log;

namespace Pellmoor.ClientEngine.Data.Watcher;

/// <summary>The realms the client looks at; the server pushes their events only while they are watched.</summary>
public sealed class RealmWatcher
{
    private readonly List<long> watchedRealms = new(2);
    private readonly IGameManager gameManager;
    /// <summary>
    /// Below 1 means the watch line carries no limit; the session sets it right after creating the
    /// watchers.
    /// </summary>
    private int maxRealmNodesCached = -1;

    public RealmWatcher(IGameManager gameManager) => this.gameManager = gameManager;

    public IReadOnlyList<long> WatchedRealms => watchedRealms;

    public int MaxRealmNodesCached => maxRealmNodesCached;

    /// <summary>
    /// Applies to lines built from now on; realms already watched get the new limit only when they
    /// are watched again.
    /// </summary>
    public void SetMaxRealmNodesCached(int count) => maxRealmNodesCached = count;

    public bool IsSubscribed(long realmUid) => watchedRealms.Contains(realmUid);

    /// <summary>The line goes out even for a realm already watched: the server may have lost it.</summary>
    public void Watch(long realmUid, bool warn)
    {
        if (realmUid < 1)
        {
            FrameworkLogger.Error("Attempted to watch an invalid realm: " + realmUid.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (!watchedRealms.Contains(realmUid))
            watchedRealms.Add(realmUid);
        else if (warn)
            FrameworkLogger.Warning("Attempted to watch the same realm twice: " + realmUid.ToString(CultureInfo.InvariantCulture));
        WatcherLine.Send(gameManager, WatchLine(realmUid));
    }

    public void Unwatch(long realmUid)
    {
        if (realmUid < 1)
        {
            FrameworkLogger.Error("Attempted to unwatch an invalid realm: " + realmUid.ToString(CultureInfo.InvariantCulture));
            return;
        }
        watchedRealms.Remove(realmUid);
        WatcherLine.Send(gameManager, "unwatch " + realmUid.ToString(CultureInfo.InvariantCulture));
    }

    public void Unwatch()
    {
        // Iterates over a copy, since each Unwatch call removes its realm from the list and
        // changing a list inside its own foreach throws.
        foreach (var realmUid in watchedRealms.ToArray())
            Unwatch(realmUid);
        watchedRealms.Clear();
    }

    /// <summary>A fresh connection knows nothing of this client: every realm is watched again, in order.</summary>
    public void ConnectionReset()
    {
        // Each realm is still listed, so warn is false to avoid a duplicate warning per realm.
        foreach (var realmUid in watchedRealms.ToArray())
            Watch(realmUid, false);
    }

    public void Clear() => watchedRealms.Clear();

    /// <summary>
    /// With uid 42, a limit of 9 gives "watch 42 9", while the initial -1 gives "watch 42".
    /// </summary>
    private string WatchLine(long realmUid)
    {
        var uid = realmUid.ToString(CultureInfo.InvariantCulture);
        return maxRealmNodesCached < 1
            ? "watch " + uid
            : "watch " + uid + " " + maxRealmNodesCached.ToString(CultureInfo.InvariantCulture);
    }
}
