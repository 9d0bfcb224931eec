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
