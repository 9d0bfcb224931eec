using System.Text.Json.Nodes;
using Korvath.Data;
using Korvath.LocalServer.Realm;
using Pellmoor.ClientEngine.Data.Watcher;

namespace Korvath.EndToEnd.Realm;

// Watching the realm and hearing its pushes, as the map does.
internal sealed partial class RealmClient
{
    private readonly List<NetworkRealmEvent> heard = [];
    private bool listening;

    public RealmWatcher Watcher => City.Client.Session.GetWatcherManager().RealmWatcher;

    /// <summary>Every realm event the session fired since the first call, in order.</summary>
    public IReadOnlyList<NetworkRealmEvent> Heard
    {
        get
        {
            Listen();
            return heard;
        }
    }

    public void Listen()
    {
        if (listening)
            return;
        listening = true;
        City.Client.Session.NetworkEventHandler.RealmEvents += (_, e) => heard.Add(((NetworkRealmEventArgs)e!).realmEvent);
    }

    /// <summary>Fetches the grid and waits until every reply is stored.</summary>
    public RealmGridData Fetch(RealmVectorStruct grid)
    {
        Controller.RequestGridSingle(RealmUid, grid, false);
        PassStartDelay();
        UntilQueueEmpty();
        return Cache.GetGridData(grid.x, grid.y)!;
    }

    public void Watch()
    {
        Watcher.Watch(RealmUid, true);
        City.Client.Until(() => City.Client.Server.Script.IsRealmWatched(RealmUid), "the server to hear the watch");
    }

    /// <summary>Waits for the next realm event to be fired; pushes before it on the connection came before it.</summary>
    public NetworkRealmEvent NextHeard(int count)
    {
        Listen();
        City.Client.Until(() => heard.Count >= count, "realm event " + count);
        return heard[count - 1];
    }

    /// <summary>A realm event for realm 999, which the client never holds: it arrives after everything sent before it.</summary>
    public void PushMarker() => City.Client.Server.Script.PushRealmEvent(new JsonObject { ["realm_uid"] = 999, ["type"] = "territory" });
}
