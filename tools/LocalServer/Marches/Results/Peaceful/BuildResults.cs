using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Marches.Rules;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Results.Peaceful;

/// <summary>
/// A build founds an encampment on its tile: the wagon is spent, a city of the "outpost" mold with its core
/// building (the harvest outpost on the harvest tile, else the strategic one) stands there with the march's
/// troops, hero and warlord, and the sender's alliance claims the tile. Without the wagon, at the encampment
/// maximum or on a tile something took meanwhile, the march turns back.
/// </summary>
internal sealed class BuildResults(PeacefulScene scene) : IMarchResults
{
    public const string InteractBuild = "interact_build";
    public const string StrategicCore = "outpost_strategic";
    public const string HarvestCore = "outpost_harvest";
    public const string MaximumStat = "outpost_maximum";

    public MarchStay Arrive(MarchArrival arrival, List<MarchNotice> notices) => new(0, GoesHome: false);

    public void Leave(MarchArrival arrival, List<MarchNotice> notices)
    {
        var (player, march) = (arrival.Player, arrival.March);
        var target = scene.TargetAt(arrival);
        var onHarvest = target.Location is { } location && Json.Text(location["subtype"]) == MarchRules.HarvestSubtype;
        if (Refusal(arrival, target, onHarvest) is { } error)
        {
            notices.Add(PeacefulScene.Failed(arrival, error));
            return;
        }
        PlayerCities.TakeItem(player, MarchRules.WagonItem);
        var core = onHarvest ? HarvestCore : StrategicCore;
        var structure = new JsonObject
        {
            ["subtype"] = core, ["uid"] = NextStructureUid(player), ["level"] = 1, ["position"] = 0, ["upgrade_ts"] = 0,
            ["help_request_id"] = -1, ["heroes"] = new JsonArray(), ["units"] = new JsonArray(),
        };
        if (march.Hero is { } hero)
            Json.ArrayAt(structure, "heroes").Add(hero.DeepClone());
        var city = new JsonObject
        {
            ["type"] = "city", ["subtype"] = PlayerCities.OutpostSubtype, ["uid"] = NextCityUid(arrival), ["tag"] = NextTag(player),
            ["realm"] = march.RealmUid, ["x"] = march.DestinationX, ["y"] = march.DestinationY,
            ["structures"] = new JsonArray(structure), ["units"] = new JsonArray([.. PeacefulScene.Stacks(march)]),
        };
        if (march.HasCarrier)
            city["carrier_id"] = march.CarrierId;
        // Its life is the outpost mold's, as the client makes the city from that mold.
        var life = Json.Long(scene.Molds.Overlay("city", new JsonObject { ["subtype"] = PlayerCities.OutpostSubtype })["max_life"]);
        (city["life"], city["max_life"]) = (life, life);
        Json.ArrayAt(player, "cities").Add(city);
        PlayerWallet.AdjustCounter(player, "built_" + core, 1);
        // The core's first level adds its power, as the client's end of the upgrade adds it; the march is
        // still on the player's list here, so working the whole sum out would count its troops twice.
        var rules = scene.Services.CityRules;
        var gain = Json.Long(Troops.ArmyRecords.Level(rules, "structure", core, 1)?["power"]) - Json.Long(Troops.ArmyRecords.Level(rules, "structure", core, 0)?["power"]);
        player["power"] = Json.Long(player["power"]) + Math.Max(0, gain);
        Place(arrival, city, target.Location);
        notices.Add(PeacefulScene.Notice(player, InteractBuild, arrival,
            ("structure_subtype", core), ("structure_uid", MarchNotices.Text(Json.Long(structure["uid"]))), ("city_uid", MarchNotices.Text(Json.Long(city["uid"])))));
        notices.AddRange(Notifications.OutpostNotices.ToAllies(scene.Services.Players, player, march.DestinationX, march.DestinationY, core, arrival.At));
        march.StaysAtTarget = true;
    }

    private int? Refusal(MarchArrival arrival, MarchTarget target, bool onHarvest)
    {
        if (PlayerCities.ItemCount(arrival.Player, MarchRules.WagonItem) < 1)
            return MarchRefusalCodes.ItemMissing;
        var outposts = PlayerCities.Cities(arrival.Player).OfType<JsonObject>().Count(PlayerCities.IsOutpost);
        if (outposts >= (int)scene.Stat(arrival.Player, MaximumStat, arrival.At))
            return MarchRefusalCodes.OutpostCapacity;
        if (target.City != null || (target.Location != null && !onHarvest) || arrival.Realm is null)
            return MarchRefusalCodes.MarchDestination;
        return null;
    }

    // The encampment takes its block of the realm, the harvest tile's location goes, and the alliance claims the tile.
    private void Place(MarchArrival arrival, JsonObject city, JsonObject? harvest)
    {
        var realm = arrival.Realm!;
        var (x, y) = (arrival.March.DestinationX, arrival.March.DestinationY);
        if (harvest is not null)
        {
            realm.Locations.Remove(harvest);
            realm.Release(x, y);
            PeacefulScene.Announce(arrival, RealmChange.ForLocation(RealmChange.Remove, harvest));
        }
        realm.TakeBlock(x, y);
        scene.Services.Players.HoldTile(realm.Uid, x, y);
        scene.Services.Players.CitiesMoved(arrival.Player);
        PeacefulScene.Announce(arrival, RealmChange.ForCity(RealmChange.New, PlayerDirectory.PublicView(arrival.Player), city));
        if (Json.Long(arrival.Player["alliance"], -1) is > 0 and var alliance && realm.OwnerOf(x, y) != alliance)
        {
            if (realm.OwnerOf(x, y) is > 0 and var held)
                realm.Unclaim(held, x, y, 0, []);
            realm.Claim(alliance, x, y, 0);
            PeacefulScene.Announce(arrival, RealmChange.ForTerritory([(x / HeldRealm.GridSize, y / HeldRealm.GridSize)]));
        }
    }

    // Above every structure id the player holds, in any city, as the building command numbers them.
    private static long NextStructureUid(JsonObject player) =>
        Json.Objects(player["cities"]).SelectMany(city => Json.Objects(city["structures"]))
            .Select(structure => Json.Long(structure["uid"])).DefaultIfEmpty(0).Max() + 1;

    // Above every city id the server knows: the players' and the realm's own.
    private long NextCityUid(MarchArrival arrival)
    {
        var players = scene.Services.Server.PlayerDirectory.KnownExcept(-1).Append(arrival.Player).Concat(arrival.Realm!.Players);
        return players.SelectMany(p => PlayerCities.Cities(p).OfType<JsonObject>()).Select(c => Json.Long(c["uid"])).DefaultIfEmpty(0).Max() + 1;
    }

    // The smallest tag no city of the player's uses, as the client tags the city it makes.
    private static int NextTag(JsonObject player)
    {
        var used = PlayerCities.Cities(player).OfType<JsonObject>().Select(c => Json.Int(c["tag"])).ToHashSet();
        var tag = 1;
        while (used.Contains(tag))
            tag++;
        return tag;
    }
}
