using System.Text.Json.Nodes;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Scripting;

/// <summary>How a test sets out a realm's landmarks and gives an alliance a silo to strike from.</summary>
public static class LandmarkScripts
{
    /// <summary>The first uid of scripted landmarks and silos, apart from the generated locations.</summary>
    public const long FirstScriptedLocationUid = 890001;

    private static long lastScriptedUid = FirstScriptedLocationUid - 1;

    /// <summary>
    /// Puts each landmark the realm lacks on the first valid tile of its location mold; answers how many
    /// were placed.
    /// </summary>
    public static int PlaceLandmarks(this ServerScript script, long realmUid)
    {
        var server = script.Context;
        var molds = GameMolds.Read(server.Options.DataDirectory);
        lock (server.GameLock)
        {
            var realm = server.HeldRealms.Value[realmUid];
            var placed = 0;
            foreach (var subtype in HeldRealm.LandmarkSubtypes)
            {
                if (realm.LocationsOfSubtype(subtype).Any() || ValidTile(molds, subtype) is not var (x, y))
                    continue;
                realm.PlaceLandmark(subtype, NextUid(), x, y);
                server.Landmarks?.Follow(realm, subtype);
                placed++;
            }
            return placed;
        }
    }

    /// <summary>
    /// A silo on the tile, led by the alliance, active for <paramref name="activeSeconds"/> from now with
    /// the strikes and cooldown given; answers its uid.
    /// </summary>
    public static long PlaceSilo(this ServerScript script, long realmUid, int x, int y, long allianceUid, int activates, int activateCooldown, long activeSeconds)
    {
        var server = script.Context;
        lock (server.GameLock)
        {
            var uid = NextUid();
            server.HeldRealms.Value[realmUid].PlaceSilo(uid, x, y, allianceUid, activates, activateCooldown, server.Clock.NowSeconds + activeSeconds);
            return uid;
        }
    }

    /// <summary>Where the landmark stands in its life on the server now; null for one the server does not follow.</summary>
    public static LandmarkPhase? LandmarkPhaseOf(this ServerScript script, long realmUid, string subtype)
    {
        var server = script.Context;
        lock (server.GameLock)
        {
            var realm = server.HeldRealms.Value[realmUid];
            server.Landmarks?.Settle(realm, server.Clock.NowSeconds);
            return server.Landmarks?.Of(realmUid).GetValueOrDefault(subtype)?.Phase;
        }
    }

    /// <summary>When the landmark's shield falls on the server clock; -1 for one the server does not follow.</summary>
    public static long LandmarkReleaseTime(this ServerScript script, long realmUid, string subtype)
    {
        var server = script.Context;
        lock (server.GameLock)
        {
            _ = server.HeldRealms.Value;
            return server.Landmarks?.Of(realmUid).GetValueOrDefault(subtype)?.ReleaseAt ?? -1;
        }
    }

    /// <summary>The realm's start on the server clock, as "/realm/load" answers it.</summary>
    public static long RealmStartTime(this ServerScript script, long realmUid)
    {
        var server = script.Context;
        lock (server.GameLock)
            return server.HeldRealms.Value[realmUid].StartTime;
    }

    /// <summary>Shields the landmark until <paramref name="releaseAt"/>; answers whether it could be (not while a player holds it).</summary>
    public static bool ShieldLandmark(this ServerScript script, long realmUid, string subtype, long releaseAt) =>
        SetLandmark(script, realmUid, subtype, LandmarkPhase.Shielded, releaseAt, 0);

    /// <summary>Makes the landmark given up by the alliance at <paramref name="givenAt"/>, locked for the lock time from then.</summary>
    public static bool AbandonLandmark(this ServerScript script, long realmUid, string subtype, long allianceUid, long givenAt) =>
        SetLandmark(script, realmUid, subtype, LandmarkPhase.Locked, givenAt, allianceUid);

    /// <summary>Gives the landmark back to its computer ruler with a full garrison, open to attack from now.</summary>
    public static bool BesiegeLandmark(this ServerScript script, long realmUid, string subtype) =>
        SetLandmark(script, realmUid, subtype, LandmarkPhase.Ruled, script.Context.Clock.NowSeconds, 0);

    private static bool SetLandmark(ServerScript script, long realmUid, string subtype, LandmarkPhase phase, long at, long allianceUid)
    {
        var server = script.Context;
        lock (server.GameLock)
            return server.Landmarks?.Set(server.HeldRealms.Value[realmUid], subtype, phase, at, allianceUid) ?? false;
    }

    /// <summary>A copy of the realm's location with the uid; null when there is none.</summary>
    public static JsonObject? RealmLocation(this ServerScript script, long realmUid, long uid)
    {
        var server = script.Context;
        lock (server.GameLock)
            return server.HeldRealms.Value[realmUid].FindLocation(uid)?.DeepClone() as JsonObject;
    }

    private static (int X, int Y)? ValidTile(GameMolds molds, string subtype)
    {
        var tiles = molds.Template("location", subtype)?["valid_tiles"] as JsonArray;
        if (tiles is not { Count: > 0 } || molds.Template("tile", Json.Text(tiles[0]?["subtype"])) is not { } tile)
            return null;
        return (Json.Int(tile["x"]), Json.Int(tile["y"]));
    }

    private static long NextUid() => Interlocked.Increment(ref lastScriptedUid);
}
