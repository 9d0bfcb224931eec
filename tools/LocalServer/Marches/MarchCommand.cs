using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Realm;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Marches;

/// <summary>
/// "/city/march": sends troops, and perhaps a hero, a warlord and cargo, from one of the player's cities.
/// Nothing the client says is believed: the city, troops, hero, warlord and boost item must be the
/// player's and free, then the game's rules judge the march. Accepted, the server times it by its own pace,
/// takes what leaves, numbers it as the client will, and after the reply warns the target and the map.
/// </summary>
internal sealed class MarchCommand(MarchServices services)
{
    public const string Path = "/city/march";

    public CommandResult Handle(CommandContext context)
    {
        var (order, error) = MarchOrder.Read(context.Parameters);
        if (order is null)
            return CommandResult.Fail(ResultCodes.InvalidRequest, error);
        return services.WithPlayer(context, player => Send(context, player, order));
    }

    private CommandResult Send(CommandContext context, JsonObject player, MarchOrder order)
    {
        if (PlayerCities.FindCity(player, order.CityUid) is not { } city)
            return CommandResult.Fail(MarchResultCodes.NotOwn, "not a city of the player");
        var now = context.Now;
        if (Ownership(player, city, order, now) is { } refused)
            return refused;
        var hero = order.HeroUid is { } heroUid ? MarchCargo.FindHero(services.CityRules, player, city, heroUid, now) : null;
        var march = Compose(player, city, order, hero);
        if (services.Rules?.Refuse(new MarchProposal(order, player, city, march, now)) is { } ruled)
            return ruled;
        MarchCargo.Take(services.Pace, player, city, march, hero?.Structure, now);
        if (order.ItemSubtype is { } item)
        {
            PlayerCities.TakeItem(player, item);
            march.CapacityModifier += MarchItems.CapacityBonus(item);
        }
        march.Enter(MarchStage.Marching, now, services.Pace.Duration(player, march, MarchStage.Marching, now));
        var book = MarchBook.Of(player);
        book.Add(march);
        var news = new MarchNews();
        news.RealmChanges.Add((march.RealmUid, MarchServices.Change(RealmChange.New, player, march)));
        Warn(player, march, now, news);
        var device = context.Device.DeviceId;
        // Armed now, so that no clock moving on between the reply and what follows it can slip past the stage end.
        if (march.StageCompleteTime > now)
            services.Clock.Schedule(device, march.StageCompleteTime);
        context.AfterReply(() =>
        {
            services.Publish(news);
            if (march.StageCompleteTime <= now)
                services.Clock.Tick(device);
        });
        return CommandResult.OkWithData(new JsonObject { ["march"] = march.ToPayload() });
    }

    private long Power(ServerMarch march) =>
        march.Units.Sum(unit => Json.Long(services.CityRules.Molds.Template("unit", unit.Subtype)?["power"]) * unit.Quantity);

    // What the player must own for the march to leave at all; the game's rules come after.
    private CommandResult? Ownership(JsonObject player, JsonObject city, MarchOrder order, long now)
    {
        foreach (var unit in order.Units)
        {
            if (services.CityRules.Molds.Template("unit", unit.Subtype) is null || CityTroops.Count(city["units"], unit.Subtype) < unit.Quantity)
                return CommandResult.Fail(MarchResultCodes.Composition, "the city does not hold " + unit.Quantity + " " + unit.Subtype);
        }
        if (order.HeroUid is { } heroUid && MarchCargo.FindHero(services.CityRules, player, city, heroUid, now) is null)
            return CommandResult.Fail(MarchResultCodes.Composition, "the hero is not the player's, at home in the city and free");
        var instant = PlayerCities.TileOf(city) == (order.X, order.Y);
        if (order.CarrierId is > 0 and var carrierId)
        {
            if (instant)
                return CommandResult.Fail(MarchResultCodes.CarrierUnavailable, "no warlord leads an instant march");
            if (MarchPace.Carrier(player, carrierId) is not { } carrier)
                return CommandResult.Fail(MarchResultCodes.CarrierUnavailable, "not a warlord of the player");
            if (Json.Long(carrier["return_ts"]) > now)
                return CommandResult.Fail(MarchResultCodes.CarrierDead, "the warlord has not recovered");
            if (MarchBook.Of(player).Marches.Any(march => march.CarrierId == carrierId))
                return CommandResult.Fail(MarchResultCodes.CarrierUnavailable, "the warlord leads another march");
            if (Rules.MarchRules.IsCarrierDefending(player, carrierId))
                return CommandResult.Fail(MarchResultCodes.CarrierUnavailable, "the warlord defends a city");
        }
        if (order.ItemSubtype is { } item && (!MarchItems.IsCapacity(item) || PlayerCities.ItemCount(player, item) < 1))
            return CommandResult.Fail(MarchResultCodes.ItemMissing, "the player holds no " + item + " to boost a march with");
        if (order.Currencies.Count > 0 && order.Intent != MarchIntents.Delivery)
            return CommandResult.Fail(MarchResultCodes.Composition, "only a delivery carries currencies");
        foreach (var currency in order.Currencies)
        {
            if (PlayerWallet.Quantity(player, currency.Subtype) < MarchCargo.DeliveryCost(services.Pace, player, currency.Quantity, now))
                return CommandResult.Fail(MarchResultCodes.Composition, "the player cannot pay " + currency.Subtype + " with its tax");
        }
        return null;
    }

    private static ServerMarch Compose(JsonObject player, JsonObject city, MarchOrder order, HeldHero? hero)
    {
        var (x, y) = PlayerCities.TileOf(city);
        var carrier = order.CarrierId is > 0 ? MarchPace.Carrier(player, order.CarrierId.Value) : null;
        return new ServerMarch
        {
            OwnerUid = PlayerDirectory.UidOf(player),
            RealmUid = PlayerCities.RealmOf(player),
            OriginCityUid = order.CityUid,
            Intent = order.Intent,
            Stage = MarchStage.Staging,
            StartX = (int)x,
            StartY = (int)y,
            DestinationX = order.X,
            DestinationY = order.Y,
            CarrierId = carrier is null ? 0 : Json.Long(carrier["id"]),
            CarrierSubtype = carrier is null ? null : Json.Text(carrier["subtype"]),
            CarrierLevel = carrier is null ? 0 : Json.Int(carrier["level"]),
            Hero = hero?.Record.DeepClone() as JsonObject,
            HeroStructureUid = hero is null ? -1 : Json.Long(hero.Structure["uid"], -1),
            Units = [.. order.Units],
            Currencies = [.. order.Currencies],
            ChainAttack = order.Chain,
            AllianceUid = Json.Long(player["alliance"], -1),
        };
    }

    // Whoever the march heads for hears of it: the owner of a city on the tile, and of marches bound for it.
    private void Warn(JsonObject player, ServerMarch march, long now, MarchNews news)
    {
        var ownUid = march.OwnerUid;
        var warned = new HashSet<long>();
        // A parked player is left alone: looking it up would make it again, and its device hears nothing anyway.
        var others = services.Players.WithPlayers(live => live.Keys.Where(device => !services.Players.IsParked(device)).Select(device => live[device])
            .Where(p => PlayerDirectory.UidOf(p) != ownUid).Distinct().ToList());
        foreach (var other in others)
        {
            var otherUid = PlayerDirectory.UidOf(other);
            var targeted = MarchIntents.IsHostile(march.Intent)
                && Json.Objects(other["cities"]).Any(c => Json.Int(c["x"]) == march.DestinationX && Json.Int(c["y"]) == march.DestinationY);
            var book = MarchBook.Of(other);
            var there = book.Marches.Where(m => m.DestinationX == march.DestinationX && m.DestinationY == march.DestinationY).ToList();
            var bound = there.Where(m => m.Stage == MarchStage.Marching).ToList();
            // A march at work on the tile is what a hostile march goes for there.
            targeted |= MarchIntents.IsHostile(march.Intent) && there.Any(m => m.Stage == MarchStage.Interacting);
            if (MarchIntents.GrantsFreeRecall(march.Intent) && bound.Count > 0)
            {
                // The server decides who may turn back for free; the client only shows it.
                foreach (var heading in bound)
                    heading.FreeRecall = true;
                book.Save();
                targeted = true;
            }
            if (!targeted || !warned.Add(otherUid))
                continue;
            news.Notices.Add(Incoming(services, other, march, player, now));
        }
    }

    /// <summary>
    /// The "incoming_march" the target's owner hears of a march on the way. The whole picture goes out (the
    /// estimate, the count, the troops by class, the sender's fighting buffs); the report shows of it what the
    /// target's radar level allows.
    /// </summary>
    internal static MarchNotice Incoming(MarchServices services, JsonObject target, ServerMarch march, JsonObject owner, long now)
    {
        var rules = services.CityRules;
        var radar = rules.Stats.Value(target, "radar_level", now);
        var power = march.Units.Sum(unit => Json.Long(rules.Molds.Template("unit", unit.Subtype)?["power"]) * unit.Quantity);
        var pairs = new List<(string, string)>
        {
            ("seconds_to_arrival", MarchNotices.Text(march.StageCompleteTime - now)),
            ("radar_level", MarchNotices.Text((long)radar)),
            ("estimate_total_units", MarchNotices.Text(Results.Peaceful.ScoutResults.Estimate(march.TotalUnits))),
            ("total_units", MarchNotices.Text(march.TotalUnits)),
            ("total_power", MarchNotices.Text(power)),
            ("hero_present", march.Hero is null ? "0" : "1"),
        };
        foreach (var group in march.Units.GroupBy(unit => Json.Text(rules.Molds.Template("unit", unit.Subtype)?["unit_type"]?["subtype"])))
            if (group.Key is { } unitType)
                pairs.Add((MarchNotices.UnitTypePrefix + unitType, MarchNotices.Text(group.Sum(unit => unit.Quantity))));
        pairs.AddRange(Results.ReportStats.Of(rules, owner, now));
        return new MarchNotice(PlayerDirectory.UidOf(target), MarchNotices.File(target, MarchNotices.IncomingMarch, march, owner, now, [.. pairs]));
    }
}
