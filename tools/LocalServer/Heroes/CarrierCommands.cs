/*
 * Serves the commands on a player's warlords by editing the player's JSON inside the callback
 * given to WithPlayer. RegisterMissing binds the paths to one shared instance, and handlers for a
 * held warlord go through WithCarrier, which finds it in march_carriers by its id. Row supplies
 * the level record that rewards, costs and power are read from. One more warlord can wait in
 * carrier_overflow, outside that list, until Claim moves it in and adds its power. Checks come
 * before payments and rewards, an order to keep when changing a handler.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Marches.Rules;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Heroes;

/// <summary>
/// The player's warlords: a change of kind with the change item, culling for the level's destruction
/// reward, a revive priced on this server's clock, a level raised for its costs or its premium price, a
/// city's defender posted and recalled, and the overflow warlord culled or claimed. The stored power moves by
/// what the client adds and takes: a level's gain, a culled warlord's power, a claimed one's.
/// </summary>
internal sealed class CarrierCommands(CityServices city)
{
    public const string ChangeItem = "carrier_change";
    public const string UpgradedCounter = "carriers_upgraded";

    private readonly HeroBook book = new(city);

    public static void RegisterMissing(CommandRegistry commands, CityServices city)
    {
        var carriers = new CarrierCommands(city);
        commands.RegisterIfMissing("/carrier/item", carriers.Change);
        commands.RegisterIfMissing("/carrier/destroy", carriers.Destroy);
        // Paired paths share one handler: the flag picks the alliance price here, and the premium
        // price for the two upgrade paths.
        commands.RegisterIfMissing("/carrier/revive", context => carriers.Revive(context, false));
        commands.RegisterIfMissing("/carrier/revive_alliance", context => carriers.Revive(context, true));
        commands.RegisterIfMissing("/carrier/upgrade", context => carriers.Upgrade(context, false));
        commands.RegisterIfMissing("/carrier/instant_upgrade", context => carriers.Upgrade(context, true));
        commands.RegisterIfMissing("/player/set_city_carrier", carriers.SetCity);
        commands.RegisterIfMissing("/player/remove_city_carrier", carriers.RemoveCity);
        commands.RegisterIfMissing("/player/destroy_overflow_carrier", carriers.DestroyOverflow);
        commands.RegisterIfMissing("/player/claim_overflow_carrier", carriers.ClaimOverflow);
    }

    /// <summary>
    /// Runs the action once carrier_id has been read and matched. An entry without an id reads as
    /// -1, so it is not mistaken for warlord 0.
    /// </summary>
    private CommandResult WithCarrier(CommandContext context, Func<JsonObject, JsonObject, CommandResult> action)
    {
        if (!context.Parameters.TryGetInt64("carrier_id", out var id))
            return CityServices.Missing("carrier_id");
        return city.WithPlayer(context, player =>
            Json.Objects(player["march_carriers"]).FirstOrDefault(carrier => Json.Long(carrier["id"], -1) == id) is { } carrier
                ? action(player, carrier)
                : CityServices.Refuse("the player has no warlord " + id));
    }

    /// <summary>
    /// The position in this list is the level number, which Row and Change rely on, so entries must
    /// keep their order and none may be filtered out.
    /// </summary>
    public List<JsonObject> Levels(string? subtype) =>
        Json.Objects(book.Molds.Template("carrier", subtype)?["levels"]).Select(entry => book.Molds.Overlay("carrier_level", entry)).ToList();

    /// <summary>
    /// Levels count from 0: with five records, level 4 is the last and level 5 answers null.
    /// Upgrade recognises the last level by that null.
    /// </summary>
    public JsonObject? Row(JsonObject carrier, int? level = null)
    {
        var levels = Levels(Json.Text(carrier["subtype"]));
        var at = level ?? Json.Int(carrier["level"]);
        return at >= 0 && at < levels.Count ? levels[at] : null;
    }

    /// <summary>
    /// The warlord is dead until return_ts; at that very second it is alive again. Revive writes 0
    /// to end the wait early.
    /// </summary>
    private static bool IsDead(JsonObject carrier, long now) => Json.Long(carrier["return_ts"]) > now;

    private static bool IsMarching(JsonObject player, JsonObject carrier) =>
        Json.Objects(player["marches"]).Any(march => march["carrier_id"] != null && Json.Long(march["carrier_id"], -1) == Json.Long(carrier["id"]));

    /// <summary>
    /// The stored power stops at 0: with 100 stored, a change of -150 leaves 0.
    /// </summary>
    private static void AdjustPower(JsonObject player, long delta) => player["power"] = Math.Max(0, Json.Long(player["power"]) + delta);

    public CommandResult Change(CommandContext context)
    {
        var target = context.Parameters.Get("carrier_subtype");
        if (context.Parameters.Get("item_subtype") != ChangeItem)
            return CityServices.Refuse("not the change item");
        return WithCarrier(context, (player, carrier) =>
        {
            // The level is kept through the change, so the new kind needs a record for it: a level
            // 3 warlord needs a kind with at least four levels.
            if (!book.Molds.Has("carrier", target) || Json.Int(carrier["level"]) >= Levels(target).Count)
                return CityServices.Refuse("no warlord kind " + target + " of that level");
            // Taken after the kind and level have passed, so those refusals cost no item.
            if (!HeroBook.TakeItems(player, ChangeItem, 1))
                return CityServices.Refuse("the player holds no " + ChangeItem);
            carrier["subtype"] = target;
            return CommandResult.Ok();
        });
    }

    public CommandResult Destroy(CommandContext context) => WithCarrier(context, (player, carrier) =>
    {
        if (IsDead(carrier, context.Now))
            return CityServices.Refuse("the warlord is dead");
        if (IsMarching(player, carrier))
            return CityServices.Refuse("the warlord leads a march");
        var id = Json.Long(carrier["id"]);
        // Clears every posting of this warlord, as a city would otherwise keep naming a defender
        // that is gone; 0 stands for no defender.
        foreach (var defended in Json.Objects(player["cities"]).Where(held => Json.Long(held["carrier_id"]) == id))
            defended["carrier_id"] = 0;
        city.Progress.GrantReward(player, Row(carrier)?["destruction_reward"], context.Now);
        AdjustPower(player, -Json.Long(Row(carrier)?["power"]));
        Json.ArrayAt(player, "march_carriers").Remove(carrier);
        // The removal has freed a place, so the waiting warlord moves in without the limit check
        // of ClaimOverflow. With 500 power stored, culling one of 200 and claiming one of 120 ends
        // at 420.
        if (player["carrier_overflow"] is JsonObject waiting)
            Claim(player, waiting);
        return CommandResult.Ok();
    });

    public CommandResult DestroyOverflow(CommandContext context) => city.WithPlayer(context, player =>
    {
        if (player["carrier_overflow"] is not JsonObject waiting)
            return CityServices.Refuse("no warlord waits in overflow");
        // No power is subtracted here, because a waiting warlord's power is added in Claim, which
        // this one has not been through.
        city.Progress.GrantReward(player, Row(waiting)?["destruction_reward"], context.Now);
        player["carrier_overflow"] = null;
        return CommandResult.Ok();
    });

    public CommandResult ClaimOverflow(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("carrier_id", out var id))
            return CityServices.Missing("carrier_id");
        return city.WithPlayer(context, player =>
        {
            // The id must match the waiting warlord, so a request naming a different one cannot
            // claim it.
            if (player["carrier_overflow"] is not JsonObject waiting || Json.Long(waiting["id"], -1) != id)
                return CityServices.Refuse("warlord " + id + " does not wait in overflow");
            // A player at the limit is full: with a carrier_limit of 5, five held warlords refuse
            // the claim.
            if (Json.Objects(player["march_carriers"]).Count() >= Json.Int(player["carrier_limit"]))
                return CityServices.Refuse("no free warlord space");
            Claim(player, waiting);
            return CommandResult.Ok();
        });
    }

    // The waiting warlord keeps its id.
    private void Claim(JsonObject player, JsonObject waiting)
    {
        // The slot has to be emptied before the add: a JSON node can have one parent, and adding
        // it while it still sits in the player would throw.
        player["carrier_overflow"] = null;
        Json.ArrayAt(player, "march_carriers").Add(waiting);
        AdjustPower(player, Json.Long(Row(waiting)?["power"]));
    }

    public CommandResult Revive(CommandContext context, bool alliance) => WithCarrier(context, (player, carrier) =>
    {
        if (!IsDead(carrier, context.Now))
            return CityServices.Refuse("the warlord is alive");
        // Prices the seconds still left, so waiting makes the revive cover less time. The check
        // above keeps the count over 0.
        var premium = book.Rules.Prices.Time(Json.Long(carrier["return_ts"]) - context.Now, false);
        // The alliance revive scales the same time price by the configured multiplier and charges
        // the alliance currency instead of the premium one.
        var price = alliance ? Quantities.Multiply(premium, book.Rules.Config.HeroReviveMultiplier) : premium;
        var currency = alliance ? book.Rules.Config.AllianceCurrency : book.Rules.Prices.PremiumSubtype;
        if (PlayerWallet.Quantity(player, currency) < price)
            return CityServices.Refuse("the revive cannot be paid");
        PlayerWallet.Subtract(player, currency, price);
        carrier["return_ts"] = 0;
        return CommandResult.Ok();
    });

    public CommandResult Upgrade(CommandContext context, bool instant) => WithCarrier(context, (player, carrier) =>
    {
        var target = context.Parameters.Get("carrier_subtype") ?? Json.Text(carrier["subtype"]);
        if (target != Json.Text(carrier["subtype"]))
        {
            if (!book.Molds.Has("carrier", target))
                return CityServices.Refuse("no warlord kind " + target);
            // Row reads the kind from the warlord itself, so it must be set before the next level
            // is looked up.
            carrier["subtype"] = target;
        }
        var level = Json.Int(carrier["level"]);
        var next = Row(carrier, level + 1);
        if (next == null)
            return CityServices.Refuse("the warlord is at its last level");
        // Requirements are judged against the player's home city, so a player without one cannot
        // upgrade.
        if (city.Home(player) is not { } home || !book.Rules.RequirementsMet(player, home, next))
            return CityServices.Refuse("the requirements of the next level are not met");
        // An instant upgrade needs premium currency for the level's price and skips the CanPay
        // check; a normal one must cover the costs themselves.
        if (instant)
        {
            var price = book.Rules.LevelPrice(player, next, context.Now);
            if (book.Rules.Premium(player) < price)
                return CityServices.Refuse("not enough premium currency");
            city.Progress.PayPremium(player, price);
        }
        else if (!book.Rules.CanPay(player, next))
            return CityServices.Refuse("the costs cannot be paid");
        city.Progress.PayInFull(player, next);
        // Must run before the level is raised, while Row still gives the old record; afterwards
        // the gain would be 0. Going from 300 to 450 adds 150, and a weaker next level adds
        // nothing.
        AdjustPower(player, Math.Max(0, Json.Long(next["power"]) - Json.Long(Row(carrier)?["power"])));
        carrier["level"] = level + 1;
        PlayerWallet.AdjustCounter(player, UpgradedCounter, 1);
        Trials.DailyTrials.Add(city.Rules.Molds, player, Trials.DailyTrials.CarrierUpgrade, 1, context.Now);
        return CommandResult.Ok();
    });

    public CommandResult SetCity(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("city_uid", out var cityUid))
            return CityServices.Missing("city_uid");
        return WithCarrier(context, (player, carrier) =>
        {
            var id = Json.Long(carrier["id"]);
            if (Cities.PlayerCities.FindCity(player, cityUid) is not { } target)
                return CityServices.Refuse("not a city of the player");
            if (Json.Long(target["carrier_id"]) == id)
                return CityServices.Refuse("the warlord defends that city already");
            if (!MarchRules.IsCarrierAvailable(player, id, context.Now))
                return CityServices.Refuse("the warlord is dead or leads a march");
            // A warlord defends one city at a time, so its old posting is cleared before the new
            // one is written. Moving warlord 7 from city A to city B, held by 9, leaves A at 0 and
            // B at 7.
            foreach (var defended in Json.Objects(player["cities"]).Where(held => Json.Long(held["carrier_id"]) == id))
                defended["carrier_id"] = 0;
            target["carrier_id"] = id;
            return CommandResult.Ok();
        });
    }

    public CommandResult RemoveCity(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("city_uid", out var cityUid))
            return CityServices.Missing("city_uid");
        return city.WithPlayer(context, player =>
        {
            if (Cities.PlayerCities.FindCity(player, cityUid) is not { } target)
                return CityServices.Refuse("not a city of the player");
            // Needs no carrier_id, since the city alone decides who is recalled; a city without a
            // defender succeeds unchanged in effect.
            target["carrier_id"] = 0;
            return CommandResult.Ok();
        });
    }
}
