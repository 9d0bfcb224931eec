/*
 * Raises a structure by one level, on a timer or at once for premium currency, with one handler
 * whose instant flag selects the variant. Handle works inside WithStructure: a plain instant
 * command on a running upgrade goes to FinishNow, and any other request must pass Refusal before
 * Upgrade changes the player. Upgrade repeats none of the checks, so it relies on Refusal having
 * just accepted the same state and time.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Structures;

/// <summary>
/// "/structure/upgrade" and "/structure/instant_upgrade": the next level on a free builder, at once for the
/// premium currency, by buying what is missing and running the time ("skip_time"), or finishing a running
/// upgrade now. Priced by the server; a sent "premium_cost" is never taken on trust.
/// </summary>
internal sealed class UpgradeCommand(CityServices city, bool instant)
{
    public const string Path = "/structure/upgrade";
    public const string InstantPath = "/structure/instant_upgrade";

    public CommandResult Handle(CommandContext context)
    {
        var skipTime = context.Parameters.GetFlag("skip_time") == true;
        return city.WithStructure(context, (player, owner, structure) =>
        {
            // This comes before Refusal, which turns away any structure whose timer is running.
            if (instant && !skipTime && CityView.UpgradeTime(structure) > 0)
                return FinishNow(player, structure, context.Now);
            if (Refusal(player, owner, structure, skipTime, context.Now) is { } refusal)
                return CityServices.Refuse(refusal);
            Upgrade(player, owner, structure, skipTime, context);
            // After an immediate level-up this carries the new level and an upgrade_ts of 0; with
            // a timer started, the old level and the due time.
            return CommandResult.OkWithData(new JsonObject { ["structure_uid"] = Json.Long(structure["uid"]), ["level"] = CityView.Level(structure), ["upgrade_ts"] = CityView.UpgradeTime(structure) });
        });
    }

    private string? Refusal(JsonObject player, CityView owner, JsonObject structure, bool skipTime, long now)
    {
        var rules = city.Rules;
        if (CityView.Level(structure) < 1 || CityView.UpgradeTime(structure) > 0)
            return "the structure is not built, or is upgrading";
        var next = owner.LevelRecord(Json.Text(structure["subtype"]), CityView.Level(structure) + 1);
        if (next == null)
            return "the structure is at its last level";
        if (!rules.RequirementsMet(player, owner, next))
            return "the requirements of the next level are not met";
        // Buying outright returns here, so it needs no free builder, and it is the one route by
        // which an outpost gets through.
        if (instant && !skipTime)
            return rules.Premium(player) >= rules.LevelPrice(player, next, now) ? null : "not enough premium currency";
        if (owner.IsOutpost)
            return "an outpost upgrades only at once";
        if (city.Home(player) is not { } home || !rules.HasBuilder(player, home, rules.LevelSeconds(player, next, now), now))
            return "no builder is free";
        if (skipTime)
            return rules.Premium(player) >= rules.MissingPrice(player, next) ? null : "not enough premium currency";
        return rules.CanPay(player, next) ? null : "the costs cannot be paid";
    }

    private void Upgrade(JsonObject player, CityView owner, JsonObject structure, bool skipTime, CommandContext context)
    {
        var rules = city.Rules;
        var next = owner.LevelRecord(Json.Text(structure["subtype"]), CityView.Level(structure) + 1);
        var seconds = rules.LevelSeconds(player, next, context.Now);
        // Premium is charged before the costs are taken, because the missing part is priced from
        // what the player still holds. With a cost of 500 and 300 held, 200 is missing; after
        // PayInFull nothing would be held and all 500 would count.
        if (instant)
            city.Progress.PayPremium(player, skipTime ? rules.MissingPrice(player, next) : rules.LevelPrice(player, next, context.Now));
        city.Progress.PayInFull(player, next);
        CountOutpost(player, structure);
        // StartTimer runs first and stores the due time that Schedule then arms: 600 seconds from
        // 1000 gives 1600. A level that takes no time skips the timer.
        if ((instant && !skipTime) || seconds <= 0)
            city.Progress.LevelUp(player, structure, context.Now);
        else
            city.Timers.Schedule(context.Device.DeviceId, city.Progress.StartTimer(structure, seconds, context.Now));
    }

    // The time left of a running upgrade after the free seconds, at the speed-up price.
    private CommandResult FinishNow(JsonObject player, JsonObject structure, long now)
    {
        var price = city.Rules.FinishPrice(player, CityView.UpgradeTime(structure) - now, now);
        if (city.Rules.Premium(player) < price)
            return CityServices.Refuse("not enough premium currency");
        // The price had to be worked out before LevelUp, which clears upgrade_ts. The level's
        // costs are not taken again, since Upgrade took them at the start.
        city.Progress.PayPremium(player, price);
        city.Progress.LevelUp(player, structure, now);
        return CommandResult.OkWithData(new JsonObject { ["structure_uid"] = Json.Long(structure["uid"]), ["level"] = CityView.Level(structure), ["upgrade_ts"] = 0 });
    }

    /// <summary>
    /// Counted when the upgrade is bought or started, not when a timer ends; other subtypes leave
    /// the counters alone.
    /// </summary>
    private static void CountOutpost(JsonObject player, JsonObject structure)
    {
        var counter = Json.Text(structure["subtype"]) switch
        {
            "outpost_harvest" => "upgraded_harvest_outposts",
            "outpost_strategic" => "upgraded_strategic_outposts",
            _ => null,
        };
        if (counter != null)
            PlayerWallet.AdjustCounter(player, counter, 1);
    }
}
