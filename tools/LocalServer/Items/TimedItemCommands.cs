using System.Text.Json.Nodes;
using Korvath.LocalServer.Cities;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Research;
using Korvath.LocalServer.Structures;
using Korvath.LocalServer.Troops;

namespace Korvath.LocalServer.Items;

/// <summary>
/// The items that work on the server's own timers: speed-ups on a structure's upgrade, a study and a
/// production queue ("/structure/item", "/research/item", "/city/item" with a queue), each shortened by the
/// item's duration times the quantity; and the home's shield, anti-scout and fake army ("/city/item").
/// </summary>
internal sealed class TimedItemCommands(CityServices city, ArmyServices army)
{
    public const string StructurePath = "/structure/item";
    public const string ResearchPath = "/research/item";

    public CommandResult Structure(CommandContext context)
    {
        if (Order(context) is not var (subtype, quantity, seconds))
            return Bad(context);
        return city.WithStructure(context, (player, _, structure) =>
        {
            var due = CityView.UpgradeTime(structure);
            if (due <= context.Now)
                return Refuse("the structure is not upgrading");
            if (!ServerItems.Take(player, subtype, quantity, 0))
                return CommandResult.Fail(ItemResultCodes.ItemMissing, "the player holds too few of " + subtype);
            structure["upgrade_ts"] = due - seconds;
            // An upgrade the items finished ends now, as the client ends it.
            foreach (var reached in city.Timers.CompleteDue(player, context.Now))
                context.AddEvent(reached);
            city.Timers.Schedule(context.Device.DeviceId, Math.Max(context.Now, due - seconds));
            return CommandResult.Ok();
        });
    }

    public CommandResult Research(CommandContext context)
    {
        if (Order(context) is not var (subtype, quantity, seconds) || context.Parameters.Get("research_subtype") is not { Length: > 0 } research)
            return Bad(context);
        return army.WithPlayer(context, player =>
        {
            var held = ServerStudies.Held(player, research);
            var due = Json.Long(held?["upgrade_ts"]);
            if (held == null || due <= context.Now)
                return Refuse("the research is not being studied");
            if (!ServerItems.Take(player, subtype, quantity, 0))
                return CommandResult.Fail(ItemResultCodes.ItemMissing, "the player holds too few of " + subtype);
            held["upgrade_ts"] = due - seconds;
            Settle(context, player);
            army.Timers.Schedule(context.Device.DeviceId, Math.Max(context.Now, due - seconds));
            return CommandResult.Ok();
        });
    }

    /// <summary>"/city/item" for everything but the moves: a queue speed-up when a queue is named, else a protection of the home.</summary>
    public CommandResult City(CommandContext context)
    {
        if (Order(context) is not var (subtype, quantity, seconds) || !context.Parameters.TryGetInt64("city_uid", out var cityUid))
            return Bad(context);
        var queueSubtype = context.Parameters.Get("productionqueue_subtype");
        return army.WithPlayer(context, player =>
        {
            if (CityTroops.City(player, cityUid) is not { } home || !PlayerCities.IsHome(home))
                return CommandResult.Fail(CityResultCodes.NotOwnCity, "not the player's home city");
            if (queueSubtype is { Length: > 0 })
                return Queue(context, player, home, queueSubtype, subtype, quantity, seconds);
            var field = ProtectionOf(subtype);
            if (field == null)
                return Refuse("no such city item use");
            if (!ServerItems.Take(player, subtype, quantity, 0))
                return CommandResult.Fail(ItemResultCodes.ItemMissing, "the player holds too few of " + subtype);
            // A protection still up is extended from its end, one that ran out starts from now.
            var until = Math.Max(Json.Long(home[field]), context.Now) + seconds;
            home[field] = until;
            return CommandResult.OkWithData(new JsonObject { [field] = until });
        });
    }

    private CommandResult Queue(CommandContext context, JsonObject player, JsonObject home, string queueSubtype, string subtype, long quantity, long seconds)
    {
        if (ServerQueues.Queue(army.Rules, home, queueSubtype) is not { } queue || ServerQueues.Queued(queue) <= 0 || Json.Long(queue["finish_ts"]) <= context.Now)
            return Refuse("the queue is not producing");
        if (!ServerItems.Take(player, subtype, quantity, 0))
            return CommandResult.Fail(ItemResultCodes.ItemMissing, "the player holds too few of " + subtype);
        queue["start_ts"] = Json.Long(queue["start_ts"]) - seconds;
        queue["finish_ts"] = Json.Long(queue["finish_ts"]) - seconds;
        Settle(context, player);
        army.Timers.Schedule(context.Device.DeviceId, Math.Max(context.Now, Json.Long(queue["finish_ts"])));
        return CommandResult.Ok();
    }

    // A study or run the items finished ends now, as the client ends it.
    private void Settle(CommandContext context, JsonObject player)
    {
        foreach (var notice in army.Timers.CompleteDue(player, context.Now))
            context.AddEvent(notice);
    }

    /// <summary>The home's field a protection item extends, by the item's store category.</summary>
    private string? ProtectionOf(string subtype) =>
        Json.Text((city.Rules.Molds.Template("item", subtype)?["category"] as JsonObject)?["subtype"]) switch
        {
            "category_shielditems" => "shield_until_ts",
            "category_radarjamming" => "antiscout_until_ts",
            "category_fake_army" => "fake_army_until_ts",
            _ => null,
        };

    // The item, how many and the seconds they are worth; null for a missing parameter or an item without a duration.
    private (string Subtype, long Quantity, long Seconds)? Order(CommandContext context)
    {
        if (context.Parameters.Get("item_subtype") is not { Length: > 0 } subtype || !context.Parameters.TryGetInt64("quantity", out var quantity) || quantity < 1)
            return null;
        var seconds = ItemEffects.Seconds(ItemEffects.Split(subtype).Value) * quantity;
        return seconds > 0 && city.Rules.Molds.Has("item", subtype) ? (subtype, quantity, seconds) : null;
    }

    private static CommandResult Bad(CommandContext context) =>
        CommandResult.Fail(ItemResultCodes.Refused, "no item with a duration and a quantity: " + context.Parameters.Get("item_subtype"));

    private static CommandResult Refuse(string why) => CommandResult.Fail(ItemResultCodes.Refused, why);
}
