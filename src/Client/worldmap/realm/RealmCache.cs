using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Threading.Messaging;

namespace Korvath.Data;

/// <summary>
/// The client's mirror of one realm: its record and the grids fetched lately, at most
/// <see cref="MaxGridsCached"/>. Main thread only; its events reach listeners through the message queue.
/// </summary>
public sealed partial class RealmCache : Korvath.UI.Descriptions.IRealmRecordCache
{
    /// <summary>The grids kept per realm; the realm watcher asks the server for news of as many.</summary>
    public const int MaxGridsCached = 9;

    public static readonly RealmVectorStruct[] CrossVectors = [new(-1, 0), new(1, 0), new(0, 1), new(0, -1)];

    public static readonly RealmVectorStruct[] SurroundingVectors =
        [new(-1, 0), new(1, 0), new(0, 1), new(0, -1), new(-1, -1), new(-1, 1), new(1, -1), new(1, 1)];

    private readonly List<RealmGridData> gridCache = new(MaxGridsCached);
    private readonly RealmMarchCache marchCache = new();
    private Realm? realm;
    private bool requestingRealm;

    public RealmCache(long realmUid) => RealmUid = realmUid;

    /// <summary>The realm record was set.</summary>
    public event EventHandler? RealmUpdateEvent;

    /// <summary>A grid was stored.</summary>
    public event EventHandler<RealmGridArgs>? RealmDataUpdateEvent;

    /// <summary>A whole grid's territory or one tile of it changed.</summary>
    public event EventHandler<TerritoryEventArgs>? TerritoryUpdateEvent;

    public long RealmUid { get; }

    /// <summary>The server's record of the realm; null until its "load" reply came.</summary>
    public Realm? Realm => realm;

    public bool IsRequestingRealm() => requestingRealm;

    /// <summary>The other players' marches seen on this realm.</summary>
    public RealmMarchCache GetMarchCache() => marchCache;

    bool Korvath.UI.Descriptions.IRealmRecordCache.IsRequestingRealm => requestingRealm;

    void Korvath.UI.Descriptions.IRealmRecordCache.RequestRealm() => RequestRealm();

    /// <summary>Asks the server for the realm's record; null when the task was refused.</summary>
    public RealmRetrieveTask? RequestRealm()
    {
        if (realm != null)
            LogUtils.LogWarning("Realm was already set, but requesting realm again.");
        var task = new RealmRetrieveTask(RealmUid);
        if (!task.Execute())
        {
            requestingRealm = false;
            return null;
        }
        requestingRealm = true;
        task.RealmReceived += OnRealmReceived;
        // A failed "load" frees the flag, or no caller would ask for the record again this login.
        task.RequestFailedEvent += OnRealmRequestFailed;
        return task;
    }

    private void OnRealmReceived(object? sender, EventArgs e)
    {
        requestingRealm = false;
        if (sender is Realm received)
        {
            realm = received;
            MessageQueue.Invoke(RealmUpdateEvent, this);
            return;
        }
        LogUtils.LogError("Realm was null when retrieving realm: " + RealmUid);
    }

    private void OnRealmRequestFailed(object? sender, Pellmoor.ClientFramework.Tasks.TaskEventArgs e)
    {
        if (sender is Pellmoor.ClientFramework.Net.Command.NetCommandRequest request
            && Pellmoor.ClientFramework.Net.Response.ErrorUtils.IsRetryError(request.Error))
            return;
        requestingRealm = false;
    }
}
