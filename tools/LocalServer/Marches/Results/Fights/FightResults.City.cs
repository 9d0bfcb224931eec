using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Marches.Combat;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Marches.Results.Fights;

// A raid, destroy, capture or rally on a player's city: the defenders fall or go wounded, the winner carries
// off loot, the city loses life (a home at 0 moves to a free tile under the random-teleport shield, an
// encampment is destroyed), and a won capture takes the defending hero into the attacker's capture pit.
internal sealed partial class FightResults
{
    // How long a taken hero is held.
    public const long HeroCaptureSeconds = 172800;

    public const string SocialSubtype = "social";
    public const string AllyRescue = "ally_rescue";
    public const string AllianceRescue = "rescue";

    private void FightCity(MarchArrival arrival, JsonObject defender, JsonObject city, List<MarchNotice> notices)
    {
        var (player, march, at, realm) = (arrival.Player, arrival.March, arrival.At, arrival.Realm!);
        var home = CityTroops.Home(player);
        var input = new CombatInput(march.Intent, AttackerSide(player, march, at), sides.Value.FromCity(defender, city, at, services.LivePlayer))
        {
            City = defences.Value.Of(defender, city, at),
            Load = services.Pace.Load(player, march, at),
            AttackerHasCapturePit = CityDefences.HasCapturePit(player),
            AttackerHome = home == null ? (0, 0) : (Json.Int(home["x"]), Json.Int(home["y"])),
        };
        var report = Resolve(input);
        var from = (Json.Int(city["x"]), Json.Int(city["y"]));
        if (report.HomeMoves)
            report = report with { Teleport = FreeTile(realm, defender, city) ?? from };
        var source = march.Intent == MarchIntents.Rally ? InteractRally : InteractAttackCity;
        var rescued = report.Outcome.IsAttackerVictory() ? Rescued(city, player) : [];
        var pairs = ReportPairs(report, [.. rescued.SelectMany(freed => RescuedPairs(freed.Hero, freed.Owner))]);
        notices.Add(new MarchNotice(march.OwnerUid, MarchNotices.File(player, source, march, player, at, pairs)));
        TellAlliance(player, march, source, report, at, notices);
        notices.Add(new MarchNotice(PlayerDirectory.UidOf(defender), MarchNotices.File(defender, Attacked, march, player, at, pairs)));
        TellAllianceChats(source, notices[^1], notices.FindLast(notice => notice.PlayerUid == march.OwnerUid));
        if (report.Outcome == CombatOutcome.Error)
            return;
        Rescue(city, rescued);
        TellRescues(player, rescued, at, notices);
        var losses = new FightLosses(services.Pace, global::Korvath.LocalServer.Notifications.CarrierRevivals.Of(services.Server));
        losses.OnCity(defender, city, report, services.CityRules, at);
        StationedLosses(defender, city, report, at, notices);
        if (report.CapturedHero is { } captured && FightLosses.TakeHero(city, captured.Uid) is { } hero)
        {
            // The defender keeps a record of where the hero is held and by whom, as the client makes it.
            Json.ArrayAt(defender, "_heroes").Add(new JsonObject
            {
                ["type"] = "captured_heroes", ["x"] = input.AttackerHome.X, ["y"] = input.AttackerHome.Y, ["player"] = march.OwnerUid,
                ["_player_name"] = Json.Text(player["name"]) ?? "", ["_player_icon"] = Json.Int(player["player_icon"]),
                ["heroes"] = new JsonArray(hero.DeepClone()),
            });
            FightLosses.Imprison(player, hero, PlayerDirectory.UidOf(defender), at + HeroCaptureSeconds);
        }
        Plunder(defender, city, report.Loot);
        foreach (var taken in report.Loot.Total)
            march.Currencies.Add(new MarchStack(taken.Subtype, taken.Quantity));
        if (losses.OnMarch(player, march, report.Battle.Attacker, report.Outcome, attacker: true, at))
            march.StaysAtTarget = true;
        FightLosses.CountResult(player, march.Intent, report.Outcome, attacker: true);
        FightLosses.CountResult(defender, march.Intent, report.Outcome, attacker: false);
        losses.CountKills(player, report.Battle.Defender);
        losses.CountKills(defender, report.Battle.Attacker);
        CountChallengeKills(player, defender, march, report, at);
        if (report.Outcome.IsAttackerVictory())
        {
            // The winner's notice counts its loot, the damage it did and an encampment it destroyed.
            ChallengePoints.Credit(player, ChallengePoints.StealCurrencies, report.Loot.Total.Sum(taken => taken.Quantity), at);
            if (report.CityDamage is { } damage)
                ChallengePoints.Credit(player, ChallengePoints.DamageCities, damage, at);
            if (report.EncampmentDestroyed)
                ChallengePoints.Credit(player, ChallengePoints.DestroyCities, 1, at);
        }
        if (report.EncampmentDestroyed)
            RewardDestroyed(player, march, city, at);
        AfterLife(realm, defender, city, report, from, at, notices);
        if (report.HomeMoves || report.EncampmentDestroyed)
            RecallAtFallenCity(arrival, defender, from, notices);
    }

    // The heroes held in the beaten city's capture pits that go free: the attacker's own, and those of the members
    // of its alliance a device plays (a hero whose owner the server does not play has nowhere to go home to).
    private List<(JsonObject Hero, JsonObject Owner)> Rescued(JsonObject city, JsonObject attacker)
    {
        var (uid, alliance) = (PlayerDirectory.UidOf(attacker), Json.Long(attacker["alliance"], -1));
        var freed = new List<(JsonObject, JsonObject)>();
        foreach (var hero in Json.Objects(city["structures"]).Where(s => Json.Text(s["subtype"]) == FightLosses.CapturePitSubtype).SelectMany(pit => Json.Objects(pit["heroes"])))
        {
            var owner = Json.Long(hero["owner"], -1);
            if (owner == uid)
                freed.Add((hero, attacker));
            else if (alliance > 0 && services.LivePlayer(owner) is { } ally && Json.Long(ally["alliance"], -1) == alliance)
                freed.Add((hero, ally));
        }
        return freed;
    }

    private static IEnumerable<(string, string)> RescuedPairs(JsonObject hero, JsonObject owner)
    {
        var uid = MarchNotices.Text(Json.Long(hero["uid"]));
        yield return ("rescued_hero_name_" + uid, Json.Text(hero["name"]) ?? "");
        yield return ("rescued_hero_xp_" + uid, MarchNotices.Text(Json.Long(hero["xp"])));
        yield return ("rescued_hero_icon_" + uid, MarchNotices.Text(Json.Long(hero["icon"])));
        yield return ("rescued_hero_owner_uid_" + uid, MarchNotices.Text(PlayerDirectory.UidOf(owner)));
        yield return ("rescued_hero_owner_name_" + uid, Json.Text(owner["name"]) ?? "");
    }

    // Each rescued hero leaves the pit and is at home again, as its owner's client takes him: the hero of the
    // owner's first captured-hero record (or the one freed) into the home's hero building, and that first record gone.
    private static void Rescue(JsonObject city, List<(JsonObject Hero, JsonObject Owner)> rescued)
    {
        foreach (var (freed, owner) in rescued)
        {
            foreach (var pit in Json.Objects(city["structures"]).Where(s => Json.Text(s["subtype"]) == FightLosses.CapturePitSubtype))
                (pit["heroes"] as JsonArray)?.Remove(freed);
            var records = owner["_heroes"] as JsonArray;
            var first = records is null ? null : Json.Objects(records).FirstOrDefault(r => Json.Text(r["type"]) == "captured_heroes");
            var hero = (Json.Objects(first?["heroes"]).FirstOrDefault() ?? freed).DeepClone().AsObject();
            hero.Remove("return_ts");
            if (first is not null)
                records!.Remove(first);
            if (CityTroops.Home(owner) is { } home && Json.Objects(home["structures"]).FirstOrDefault(s => Json.Text(s["subtype"]) == "commandpost") is { } hall)
                Json.ArrayAt(hall, "heroes").Add(hero);
        }
    }

    /// <summary>
    /// An ally's hero freed: its owner hears it as the social "ally_rescue" (the hero is its own, so "player_uid"
    /// names the owner and "player_name" the rescuer), and every member of the alliance a device plays as the
    /// alliance's "rescue" (the rescuer, the owner and the hero).
    /// </summary>
    private void TellRescues(JsonObject rescuer, List<(JsonObject Hero, JsonObject Owner)> rescued, long at, List<MarchNotice> notices)
    {
        foreach (var (hero, owner) in rescued.Where(freed => !ReferenceEquals(freed.Owner, rescuer)))
        {
            var ownerUid = PlayerDirectory.UidOf(owner);
            List<(string Key, string Value)> heroPairs =
            [
                ("hero_uid", MarchNotices.Text(Json.Long(hero["uid"]))),
                ("hero_name", Json.Text(hero["name"]) ?? ""),
                ("hero_xp", MarchNotices.Text(Json.Long(hero["xp"]))),
                ("hero_icon", MarchNotices.Text(Json.Long(hero["icon"]))),
            ];
            notices.Add(new MarchNotice(ownerUid, Marches.Rallies.RallyAllianceNotices.FileWith(owner, SocialSubtype,
            [
                ("source", AllyRescue),
                ("alliance_uid", MarchNotices.Text(Json.Long(rescuer["alliance"], -1))),
                ("alliance_name", Json.Text(rescuer["_alliance_name"]) ?? Json.Text(rescuer["_alliance"]?["name"]) ?? ""),
                ("alliance_icon", MarchNotices.Text(Json.Long(rescuer["_alliance"]?["icon"]))),
                ("player_uid", MarchNotices.Text(ownerUid)),
                ("player_name", Json.Text(rescuer["name"]) ?? ""),
                .. heroPairs,
            ], at)));
            notices.AddRange(Marches.Rallies.RallyAllianceNotices.ToMembers(services.Players, rescuer,
            [
                ("source", AllianceRescue),
                ("player_uid", MarchNotices.Text(PlayerDirectory.UidOf(rescuer))),
                ("player_name", Json.Text(rescuer["name"]) ?? ""),
                ("player_icon", MarchNotices.Text(Json.Long(rescuer["player_icon"]))),
                ("owner_uid", MarchNotices.Text(ownerUid)),
                ("owner_name", Json.Text(owner["name"]) ?? ""),
                .. heroPairs,
            ], at));
        }
    }

    /// <summary>
    /// Allies stationed in the city lose their fallen as the city does; each owner a device plays takes them off
    /// the record of the troops stationed there (the latest first), gets them back as wounded in the home's
    /// hospitals and loses their power, and hears it as a "player_stationed_unit" event, as the client applies it.
    /// </summary>
    private void StationedLosses(JsonObject defender, JsonObject city, CombatReport report, long at, List<MarchNotice> notices)
    {
        var host = PlayerDirectory.UidOf(defender);
        var (x, y) = (Json.Int(city["x"]), Json.Int(city["y"]));
        var fallen = report.Battle.Defender.Where(stack => stack.Stack.Kind == StackKind.Troops && stack.Lost > 0 && stack.Stack.Owner > 0 && stack.Stack.Owner != host);
        foreach (var group in fallen.GroupBy(stack => stack.Stack.Owner))
        {
            if (services.LivePlayer(group.Key) is not { } ally)
                continue;
            var lost = new JsonObject();
            foreach (var stack in group)
            {
                lost[stack.Stack.Subtype] = Json.Long(lost[stack.Stack.Subtype]) + stack.Lost;
                TakeFromRecords(ally, host, x, y, stack.Stack.Subtype, stack.Lost);
                if (CityTroops.Home(ally) is { } allyHome)
                    Wounded.Admit(services.CityRules, ally, allyHome, stack.Stack.Subtype, stack.Lost, at);
                var power = Json.Long(Troops.UnitRules.Template(services.CityRules, stack.Stack.Subtype)?["power"]) * stack.Lost;
                ally["power"] = Math.Max(0, Json.Long(ally["power"]) - power);
            }
            notices.Add(new MarchNotice(group.Key, new JsonObject
            {
                ["type"] = "player_stationed_unit",
                ["data"] = new JsonObject { ["player_uid"] = host, ["x"] = x, ["y"] = y, ["units"] = lost },
            }));
        }
    }

    private static void TakeFromRecords(JsonObject ally, long host, int x, int y, string subtype, long lost)
    {
        var records = Json.ArrayAt(ally, StationedCommands.StationedKey);
        foreach (var record in Json.Objects(records).Reverse().ToList())
        {
            if (lost <= 0)
                return;
            if (Json.Long(record["player"]) != host || Json.Int(record["x"]) != x || Json.Int(record["y"]) != y || record["units"] is not JsonArray units)
                continue;
            foreach (var stack in Json.Objects(units).Reverse().Where(s => Json.Text(s["subtype"]) == subtype).ToList())
            {
                var take = Math.Min(Json.Long(stack["quantity"]), lost);
                lost -= take;
                if (take == Json.Long(stack["quantity"]))
                    units.Remove(stack);
                else
                    stack["quantity"] = Json.Long(stack["quantity"]) - take;
            }
            if (units.Count == 0)
                records.Remove(record);
        }
    }

    // The life the city has left; a fallen home moves with full life under the shield, a fallen encampment goes; the allies of either walk home.
    private void AfterLife(HeldRealm realm, JsonObject defender, JsonObject city, CombatReport report, (int X, int Y) from, long at, List<MarchNotice> notices)
    {
        if (report.CityLifeRemaining is not { } life)
            return;
        if (report.EncampmentDestroyed)
        {
            SendStationedHome(defender, city, from, at, notices);
            PlayerCities.Cities(defender).Remove(city);
            // As the client lowers it: the fallen encampment's structures, its troops aside.
            defender["power"] = Math.Max(0, Json.Long(defender["power"]) - LocalServer.Player.PlayerPower.Structures(services.CityRules, city, Json.Long(defender["uid"])));
            services.Players.CitiesMoved(defender);
            if (PlayerDirectory.ReadLong(defender["_outposts"]) is { } outposts)
                defender["_outposts"] = Math.Max(0, outposts - 1);
            realm.ReleaseBlock(from.X, from.Y);
            realm.Announce(CityChange(RealmChange.Remove, defender, city));
            if (OutpostReturns.Start(services, defender, city, at) is { } transfer)
                Announce(realm, MarchServices.Change(RealmChange.New, defender, transfer));
            return;
        }
        if (report.HomeMoves && report.Teleport is var (x, y))
        {
            SendStationedHome(defender, city, from, at, notices);
            city["x"] = x;
            city["y"] = y;
            CityTeleport.GiveUpLandmark(city);
            city["life"] = Json.Long(city["max_life"] ?? city["life"]);
            city["shield_until_ts"] = Math.Max(Json.Long(city["shield_until_ts"]), at + settings.Value.RandomTeleportShieldSeconds);
            var alliance = Json.Long(defender["alliance"]);
            HeldRealmMoves.Apply(realm, from, alliance, CityItemCommand.PlayersIn(realm, services.Server.PlayerDirectory.KnownExcept(-1)), city, realm, (x, y), alliance);
            services.Players.CitiesMoved(defender);
            realm.Announce(CityChange(RealmChange.Changed, defender, city, from));
            return;
        }
        city["life"] = life;
        if (report.CityDamage is > 0)
            city["last_damaged_ts"] = at;
        realm.Announce(CityChange(RealmChange.Changed, defender, city));
    }

    // The winner counts the encampment it destroyed by its core and gets the core level's destruction reward.
    private void RewardDestroyed(JsonObject player, ServerMarch march, JsonObject city, long at)
    {
        var core = Json.Objects(city["structures"]).FirstOrDefault(s => Json.Text(s["subtype"]) is "outpost_strategic" or "outpost_harvest");
        if (core == null)
            return;
        PlayerWallet.AdjustCounter(player, Json.Text(core["subtype"]) == "outpost_harvest" ? "destroyed_harvest_outposts" : "destroyed_strategic_outposts", 1);
        new LocationRewards(services).Grant(player, march, CityTroops.LevelOf(services.CityRules, core)?["destruction_reward"], 1, at);
    }

    // The loot leaves the producing structures' stores in their order, then the stock.
    private static void Plunder(JsonObject defender, JsonObject city, Loot loot)
    {
        var owed = loot.FromStructures.ToDictionary(entry => entry.Subtype, entry => entry.Quantity);
        foreach (var store in Json.Objects(city["structures"]).SelectMany(structure => Json.Objects(structure["currencies"])))
        {
            var subtype = Json.Text(store["subtype"]) ?? "";
            if (!owed.TryGetValue(subtype, out var left) || left <= 0)
                continue;
            var off = Math.Min(left, Math.Max(0, Json.Long(store["quantity"])));
            store["quantity"] = Json.Long(store["quantity"]) - off;
            owed[subtype] = left - off;
        }
        foreach (var taken in loot.FromStock)
            PlayerWallet.Subtract(defender, taken.Subtype, taken.Quantity);
    }

    // The nearest tile outward from where the home stood that can take it.
    private (int X, int Y)? FreeTile(HeldRealm realm, JsonObject defender, JsonObject city)
    {
        var destination = new CityDestination(realm, CityItemCommand.PlayersIn(realm, services.Server.PlayerDirectory.KnownExcept(-1)));
        var alliance = Json.Long(defender["alliance"]);
        var (x, y) = (Json.Int(city["x"]), Json.Int(city["y"]));
        foreach (var tile in RealmSearch.Outward(x, y, realm.Size).Skip(1))
            if (realm.IsInside(tile.X, tile.Y) && destination.IsFree(city, alliance, tile.X, tile.Y))
                return tile;
        return null;
    }
}
