using System.Text.Json.Nodes;
using Korvath.LocalServer.Scripting;

namespace Korvath.LocalServer.Realm;

/// <summary>How a test plays the realm's traffic: changes of a held realm told to its watchers, or any realm packet at all.</summary>
public static class RealmScripts
{
    /// <summary>Sends {"type": "realm", "data": <paramref name="eventData"/>} to every logged-in client, watching or not.</summary>
    public static int PushRealmEvent(this ServerScript script, JsonObject eventData) =>
        script.PushPacket(new JsonObject { ["type"] = "realm", ["data"] = eventData.DeepClone() });

    /// <summary>Announces a change of the held realm as its commands do: only connections watching a grid it touches hear of it.</summary>
    public static void AnnounceRealmChange(this ServerScript script, long realmUid, RealmChange change)
    {
        var server = script.Context;
        lock (server.GameLock)
            server.HeldRealms.Value[realmUid].Announce(change);
    }

    /// <summary>Whether some connection watches the realm now: a "watch" line is recorded before it is acted on.</summary>
    public static bool IsRealmWatched(this ServerScript script, long realmUid) =>
        script.Context.Connections.All().Any(c => script.Context.RealmWatches.IsWatching(c.Id, realmUid));
}
