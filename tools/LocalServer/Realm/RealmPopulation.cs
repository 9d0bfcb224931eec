using System.Text.Json.Nodes;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Realm;

/// <summary>
/// Fills one realm around what the sample files put on it, in a fixed order: the landmarks, the samples'
/// march targets and the players their payloads name, a dense block when the profile has one, the other
/// players with their encampments, the locations the templates spawn, then the alliances' territory.
/// </summary>
internal sealed class RealmPopulation(HeldRealm realm, RealmSettings settings, Random random, RealmIds ids, PlayerMaker maker,
    LocationSpawner spawner)
{
    // Enough tries to find an open tile or block on a realm that is not full, without searching it.
    private const int PlacementTries = 64;
    private const int EncampmentTries = 16;
    private const int EncampmentReach = 6;

    public void Populate(RealmPlan plan, SampleRealmData samples, JsonObject? templates)
    {
        // Moves claim and give up land with the same radius the generator claimed it with.
        realm.TerritoryRadius = settings.TerritoryRadius;
        var placed = Placed(templates);
        foreach (var (_, x, y) in placed)
            realm.Take(x, y);
        if (plan.Landmarks)
            PlaceLandmarks(templates);
        foreach (var (subtype, x, y) in samples.MarchTargets(realm.Uid))
            if (templates?[subtype] is JsonObject template && realm.IsOpen(x, y))
                spawner.Place(subtype, template, x, y);
        foreach (var named in samples.NamedPlayers(realm.Uid))
            PlaceNamed(named);
        foreach (var (alliance, _, _) in samples.AllianceCities(realm.Uid))
            maker.Led(alliance);
        var seats = Seats(samples);
        if (plan.Dense is { } dense)
            FillDense(dense);
        for (var i = 0; i < plan.Players; i++)
            PlacePlayer(maker.Next(realm.Uid), seats);
        spawner.SpawnUntil(plan.Locations);
        foreach (var (location, _, _) in placed)
        {
            if (Json.Long(location["uid"]) <= 0)
                location["uid"] = ids.NextLocation();
            realm.Locations.Add(location);
        }
        ClaimTerritory(samples);
    }

    // The file's fixed locations take their tiles before anything is drawn and join the realm last, with their
    // own uids and no draw of their own, so the realm drawn around them is the one drawn without them.
    private List<(JsonObject Location, int X, int Y)> Placed(JsonObject? templates)
    {
        var placed = new List<(JsonObject, int, int)>();
        foreach (var entry in settings.Placed.Where(e => Json.Long(e["realm"]) == realm.Uid))
        {
            var (subtype, x, y) = (Json.Text(entry["subtype"]), Json.Int(entry["x"], -1), Json.Int(entry["y"], -1));
            if (subtype == null || templates?[subtype] is not JsonObject template || !realm.IsOpen(x, y))
                continue;
            var location = (JsonObject)entry.DeepClone();
            location["type"] = "location";
            // A camp or a monster that would leave by itself stays its whole lifetime from the payloads' moment.
            if (Json.Long(template["max_duration"]) is > 0 and var lifetime && location["expire_ts"] == null)
                (location["created_ts"], location["expire_ts"]) = (PlayerPayloads.WrittenAt, PlayerPayloads.WrittenAt + lifetime);
            placed.Add((location, x, y));
        }
        return placed;
    }

    private void PlaceLandmarks(JsonObject? templates)
    {
        foreach (var landmark in RealmLandmark.All)
        {
            var template = templates?[landmark.Subtype] as JsonObject;
            if (template == null || !realm.Land.IsLandmarkCell(landmark.X, landmark.Y))
                continue;
            var uid = Json.Long(template["uid"]);
            realm.Locations.Add(new JsonObject
            {
                ["type"] = "location", ["subtype"] = landmark.Subtype, ["uid"] = uid > 0 ? uid : ids.NextLocation(), ["realm"] = realm.Uid,
                ["x"] = landmark.X, ["y"] = landmark.Y,
            });
            var half = landmark.Footprint / 2;
            for (var dx = -half; dx <= half; dx++)
                for (var dy = -half; dy <= half; dy++)
                    realm.Take(landmark.X + dx, landmark.Y + dy);
        }
    }

    private void PlaceNamed(NamedPlayer named)
    {
        var made = maker.Next(realm.Uid);
        var record = made.Record;
        record["uid"] = named.Uid > 0 ? named.Uid : Json.Long(record["uid"]);
        record["name"] = named.Name;
        record["player_icon"] = named.Icon;
        foreach (var key in new[] { "alliance", "_alliance_tag", "_alliance_name", "alliance_rank" })
            record.Remove(key);
        if (named.Alliance > 0 && settings.Alliances.FirstOrDefault(a => a.Uid == named.Alliance) is { } alliance)
        {
            record["alliance"] = alliance.Uid;
            record["_alliance_tag"] = alliance.Tag;
            record["_alliance_name"] = alliance.Name;
            record["alliance_rank"] = new JsonObject { ["subtype"] = "recruit" };
        }
        var cities = (JsonArray)record["cities"]!;
        foreach (var (x, y) in named.Tiles)
        {
            if (!realm.IsBlockOpen(x, y))
                continue;
            realm.TakeBlock(x, y);
            cities.Add(cities.Count == 0 ? maker.Home(made, realm.Uid, x, y) : maker.Encampment(made, realm.Uid, x, y));
        }
        if (cities.Count > 0)
            realm.Players.Add(record);
    }

    // Each alliance settles around a seat: where its sample members live, or a tile drawn for it.
    private Dictionary<long, (int X, int Y)> Seats(SampleRealmData samples)
    {
        var seats = new Dictionary<long, (int X, int Y)>();
        var known = samples.AllianceCities(realm.Uid).ToList();
        foreach (var alliance in settings.Alliances)
        {
            var homes = known.Where(c => c.Alliance == alliance.Uid).ToList();
            var drawn = (random.Next(realm.Size), random.Next(realm.Size));
            seats[alliance.Uid] = homes.Count > 0 ? ((int)homes.Average(h => h.X), (int)homes.Average(h => h.Y)) : alliance.Seat ?? drawn;
        }
        return seats;
    }

    private void PlacePlayer(GeneratedPlayer player, Dictionary<long, (int X, int Y)> seats)
    {
        var home = player.AllianceUid > 0 && seats.TryGetValue(player.AllianceUid, out var seat) ? FindBlockNear(seat, settings.AllianceSpread, PlacementTries) : null;
        home ??= FindBlockNear((realm.Size / 2, realm.Size / 2), realm.Size / 2, PlacementTries);
        if (home is not var (x, y))
            return;
        realm.TakeBlock(x, y);
        var cities = (JsonArray)player.Record["cities"]!;
        cities.Add(maker.Home(player, realm.Uid, x, y));
        if (player.Encampment && FindBlockNear((x, y), EncampmentReach, EncampmentTries) is var (ex, ey))
        {
            realm.TakeBlock(ex, ey);
            cities.Add(maker.Encampment(player, realm.Uid, ex, ey));
        }
        realm.Players.Add(player.Record);
    }

    private (int X, int Y)? FindBlockNear((int X, int Y) centre, int reach, int tries)
    {
        for (var i = 0; i < tries; i++)
        {
            var x = centre.X + random.Next(-reach, reach + 1);
            var y = centre.Y + random.Next(-reach, reach + 1);
            if (realm.IsBlockOpen(x, y))
                return (x, y);
        }
        return null;
    }

    // Cities on every third tile of both axes, each on a block of its own, as the locks allow; the tiles
    // they leave become locations.
    private void FillDense(DenseBlock dense)
    {
        var (x0, y0) = (dense.GridX * HeldRealm.GridSize, dense.GridY * HeldRealm.GridSize);
        var (x1, y1) = (Math.Min(realm.Size, x0 + dense.Width * HeldRealm.GridSize), Math.Min(realm.Size, y0 + dense.Height * HeldRealm.GridSize));
        for (var y = y0 + 1; y < y1 - 1; y += 3)
            for (var x = x0 + 1; x < x1 - 1; x += 3)
            {
                var player = maker.Next(realm.Uid);
                if (random.NextDouble() >= dense.CityShare || !realm.IsBlockOpen(x, y))
                    continue;
                realm.TakeBlock(x, y);
                ((JsonArray)player.Record["cities"]!).Add(maker.Home(player, realm.Uid, x, y));
                realm.Players.Add(player.Record);
            }
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (realm.IsOpen(x, y))
                    spawner.PlaceAny(x, y);
    }

    // Cities claim in the order they stand in the files and were placed; the first claim on a tile holds.
    private void ClaimTerritory(SampleRealmData samples)
    {
        foreach (var (alliance, x, y) in samples.AllianceCities(realm.Uid))
            realm.Claim(alliance, x, y, settings.TerritoryRadius);
        foreach (var player in realm.Players)
        {
            var alliance = Json.Long(player["alliance"]);
            if (alliance <= 0)
                continue;
            foreach (var city in Json.Objects(player["cities"]))
                realm.Claim(alliance, Json.Int(city["x"]), Json.Int(city["y"]), settings.TerritoryRadius);
        }
    }
}
