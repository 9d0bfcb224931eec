using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Scripting;
using Korvath.LocalServer.Structures;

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

    /// <summary>One change of the realm's life of the kind, drawn as a step draws it on the watched grids; false when none could be made.</summary>
    public static bool PlayRealmLife(this ServerScript script, long realmUid, RealmLifeKind kind, int draw = 0) =>
        WithLife(script, realmUid, (life, now) => life.Play(kind, now, draw));

    /// <summary>The field gives up the share of its full currencies, as a gatherer of the realm's life takes it; gone once empty.</summary>
    public static bool GatherFromField(this ServerScript script, long realmUid, long locationUid, double share) =>
        WithLife(script, realmUid, (life, _) => life.Realm.FindLocation(locationUid) is { } field && Done(() => life.Gather(field, share)));

    /// <summary>The camp loses the share of its troops; beaten, it comes back after its duration.</summary>
    public static bool AttackCamp(this ServerScript script, long realmUid, long locationUid, double share) =>
        WithLife(script, realmUid, (life, now) => life.Realm.FindLocation(locationUid) is { } camp && Done(() => life.AttackCamp(camp, share, now, new Random(0))));

    /// <summary>The camp beaten first comes back now; false when none is away.</summary>
    public static bool ReturnCamp(this ServerScript script, long realmUid) => WithLife(script, realmUid, (life, now) => life.ReturnFirstCamp(now));

    /// <summary>The realm's player holding the city teleports it to the tile.</summary>
    public static bool TeleportNeighbour(this ServerScript script, long realmUid, long cityUid, int x, int y) =>
        WithCity(script, realmUid, cityUid, (life, owner, city) => life.Teleport(owner, city, x, y));

    /// <summary>The city's shield drops when it runs, else rises.</summary>
    public static bool ToggleShield(this ServerScript script, long realmUid, long cityUid) =>
        WithCity(script, realmUid, cityUid, (life, owner, city) => life.ToggleShield(owner, city));

    /// <summary>A damaged city heals; a whole one loses the share of its life.</summary>
    public static bool DamageOrHeal(this ServerScript script, long realmUid, long cityUid, double share) =>
        WithCity(script, realmUid, cityUid, (life, owner, city) => life.DamageOrHeal(owner, city, share));

    /// <summary>Lets the realm's life change the sample players' surroundings too, or leaves them calm again.</summary>
    public static void SetRealmLifeAroundSamples(this ServerScript script, bool on)
    {
        lock (script.Context.GameLock)
            script.Context.RealmLife!.SamplePlayers = on;
    }

    private static bool WithCity(ServerScript script, long realmUid, long cityUid, Action<RealmLife, JsonObject, JsonObject> change) =>
        WithLife(script, realmUid, (life, _) =>
        {
            foreach (var owner in life.Realm.Players)
                if (PlayerCities.Cities(owner).OfType<JsonObject>().FirstOrDefault(c => Json.Long(c["uid"]) == cityUid) is { } city)
                    return Done(() => change(life, owner, city));
            return false;
        });

    private static bool WithLife(ServerScript script, long realmUid, Func<RealmLife, long, bool> change)
    {
        var server = script.Context;
        lock (server.GameLock)
        {
            var service = server.RealmLife!;
            var life = service.Of(server.HeldRealms.Value[realmUid]);
            return change(life, server.Clock.NowSeconds);
        }
    }

    private static bool Done(Action action)
    {
        action();
        return true;
    }
}
