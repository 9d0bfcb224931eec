using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Korvath.LocalServer.Marches.Rules;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Results.Peaceful;

/// <summary>
/// Contest and secure work at their tile for <see cref="WorkSeconds"/>, then take one step. A contest wears the
/// tile's contest value (<see cref="MaxContest"/> while nobody contests it) down by the march's troops; at
/// <see cref="ClaimedAt"/> or below the tile passes to the sender's alliance and its value is full again. A
/// secure adds the march's troops to its alliance's control points on the capital or a silo, and wins when
/// that alliance then leads.
/// </summary>
internal sealed class ContestResults(PeacefulScene scene) : IMarchResults
{
    public const string InteractContest = "interact_contest";
    public const string InteractSecure = "interact_secure";
    public const long WorkSeconds = 60;
    public const long MaxContest = 1000;
    public const long ClaimedAt = 500;
    public const string ContestedCounter = "alliance_territory_contested";

    private static readonly ConditionalWeakTable<HeldRealm, Dictionary<(int X, int Y), long>> contested = new();

    public MarchStay Arrive(MarchArrival arrival, List<MarchNotice> notices) => new(WorkSeconds);

    public void Leave(MarchArrival arrival, List<MarchNotice> notices)
    {
        if (arrival.Realm is not { } realm)
        {
            notices.Add(PeacefulScene.Failed(arrival, MarchRefusalCodes.MarchDestination));
            return;
        }
        if (arrival.March.Intent == MarchIntents.Secure)
            Secure(arrival, realm, notices);
        else
            Contest(arrival, realm, notices);
    }

    /// <summary>The contest value left on the tile.</summary>
    public static long Remaining(HeldRealm realm, int x, int y) =>
        contested.TryGetValue(realm, out var tiles) ? tiles.GetValueOrDefault((x, y), MaxContest) : MaxContest;

    private void Contest(MarchArrival arrival, HeldRealm realm, List<MarchNotice> notices)
    {
        var march = arrival.March;
        var (x, y) = (march.DestinationX, march.DestinationY);
        if (scene.TargetAt(arrival).City != null)
        {
            notices.Add(PeacefulScene.Failed(arrival, MarchRefusalCodes.MarchDestination));
            return;
        }
        var alliance = Json.Long(arrival.Player["alliance"], -1);
        var tiles = contested.GetOrCreateValue(realm);
        var remaining = alliance > 0 && realm.OwnerOf(x, y) == alliance ? 0 : Math.Max(0, Remaining(realm, x, y) - Strength(march));
        if (remaining <= ClaimedAt)
        {
            tiles.Remove((x, y));
            if (realm.OwnerOf(x, y) is > 0 and var held && held != alliance)
                realm.Unclaim(held, x, y, 0, []);
            // Every take counts, as the sender's client counts it, even of a tile its alliance already held.
            if (alliance > 0)
            {
                if (realm.OwnerOf(x, y) != alliance)
                    realm.Claim(alliance, x, y, 0);
                PlayerWallet.AdjustCounter(arrival.Player, ContestedCounter, MaxContest);
            }
            PeacefulScene.Announce(arrival, RealmChange.ForTerritory([(x / HeldRealm.GridSize, y / HeldRealm.GridSize)]));
        }
        else
            tiles[(x, y)] = remaining;
        notices.Add(PeacefulScene.Notice(arrival.Player, InteractContest, arrival, ("remaining", MarchNotices.Text(remaining))));
    }

    private static void Secure(MarchArrival arrival, HeldRealm realm, List<MarchNotice> notices)
    {
        var march = arrival.March;
        var alliance = Json.Long(arrival.Player["alliance"], -1);
        var location = realm.LocationsAt(march.DestinationX, march.DestinationY)
            .FirstOrDefault(l => Json.Text(l["subtype"]) is HeldRealm.CapitalSubtype or HeldRealm.SiloSubtype);
        var victory = false;
        if (location is not null && alliance > 0)
        {
            var control = Json.ArrayAt(location, "alliance_control");
            var entry = Json.Objects(control).FirstOrDefault(e => Json.Long(e["alliance"], -1) == alliance);
            if (entry is null)
            {
                entry = new JsonObject { ["type"] = "alliance_control", ["subtype"] = "alliance_control", ["alliance"] = alliance, ["points"] = 0 };
                control.Add(entry);
            }
            entry["points"] = Json.Long(entry["points"]) + Strength(march);
            // The most points lead; on equal points the earlier entry does, as the client reads it.
            victory = !Json.Objects(control).TakeWhile(e => !ReferenceEquals(e, entry)).Any(e => Json.Long(e["points"]) >= Json.Long(entry["points"]))
                && !Json.Objects(control).SkipWhile(e => !ReferenceEquals(e, entry)).Skip(1).Any(e => Json.Long(e["points"]) > Json.Long(entry["points"]));
            PeacefulScene.Announce(arrival, RealmChange.ForLocation(RealmChange.Changed, PeacefulScene.Shown(location, arrival.At)));
        }
        notices.Add(PeacefulScene.Notice(arrival.Player, InteractSecure, arrival, ("victory", victory ? "1" : "0")));
    }

    // Every troop counts one, and so does a hero.
    private static long Strength(ServerMarch march) => Math.Max(1, march.TotalUnits + (march.Hero is null ? 0 : 1));
}
