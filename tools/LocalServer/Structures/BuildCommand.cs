/*
 * Starts a new structure in one of the player's cities, either on a timer or finished at once,
 * depending on the instant flag. Handle reads the parameters and finds the city, Refusal runs the
 * checks without changing anything, and Build then adds the structure, takes payment and levels it
 * up or schedules its timer. Both steps run inside the same WithPlayer call, and Build repeats
 * none of the checks, so it must follow a null answer from Refusal.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Structures;

/// <summary>
/// "/city/build" and "/city/instant_build": a new structure on a free place of a slot kind the city has,
/// within its allowances and requirements, on a free builder, paid from the player's own holdings at the
/// server's price.
/// </summary>
internal sealed class BuildCommand(CityServices city, bool instant)
{
    public const string Path = "/city/build";
    public const string InstantPath = "/city/instant_build";

    public CommandResult Handle(CommandContext context)
    {
        var parameters = context.Parameters;
        if (!parameters.TryGetInt64("city_uid", out var cityUid))
            return CityServices.Missing("city_uid");
        if (parameters.Get("structure_subtype") is not { Length: > 0 } subtype)
            return CityServices.Missing("structure_subtype");
        if (!parameters.TryGetInt32("position", out var position))
            return CityServices.Missing("position");
        return city.WithPlayer(context, player =>
        {
            if (city.FindCity(player, cityUid) is not { } target)
                return CityServices.Refuse("not a city of the player");
            if (Refusal(player, target, subtype, position, context.Now) is { } refusal)
                return CityServices.Refuse(refusal);
            var structure = Build(player, target, subtype, position, context);
            return CommandResult.OkWithData(new JsonObject { ["uid"] = Json.Long(structure["uid"]), ["heroes"] = new JsonArray() });
        });
    }

    /// <summary>
    /// Answers the reason the build is refused, or null when it may go ahead.
    /// </summary>
    private string? Refusal(JsonObject player, CityView target, string subtype, int position, long now)
    {
        var rules = city.Rules;
        var slot = target.SlotOf(subtype);
        // A slot kind has its places 0 up to its quantity, as the client lays them out; no place lies past them.
        if (position < 0 || slot == null || position >= Math.Max(1, target.SlotQuantity(slot)))
            return "no such structure, or no place for it";
        var onSlot = target.All.Where(structure => target.SlotOf(Json.Text(structure["subtype"])) == slot).ToList();
        if (onSlot.Count >= target.SlotQuantity(slot) || onSlot.Exists(structure => Json.Int(structure["position"]) == position))
            return "the slot is full or the place is taken";
        // A subtype missing from the allowances is refused like one that is used up: with 2
        // allowed, a third is turned down.
        if (!target.Allowances().TryGetValue(subtype, out var allowed) || target.Count(subtype) >= allowed)
            return "no allowance for another " + subtype;
        var first = target.LevelRecord(subtype, 1);
        if (first == null || !rules.RequirementsMet(player, target, first))
            return "the requirements of level 1 are not met";
        // An instant build needs no builder and skips CanPay; a premium balance equal to the price
        // is enough.
        if (instant)
            return rules.Premium(player) >= rules.LevelPrice(player, first, now) ? null : "not enough premium currency";
        // Builders are looked up in the home city, even when the structure goes into another one.
        if (city.Home(player) is not { } home || !rules.HasBuilder(player, home, rules.LevelSeconds(player, first, now), now))
            return "no builder is free";
        return rules.CanPay(player, first) ? null : "the costs cannot be paid";
    }

    private JsonObject Build(JsonObject player, CityView target, string subtype, int position, CommandContext context)
    {
        var rules = city.Rules;
        var first = target.LevelRecord(subtype, 1);
        var seconds = rules.LevelSeconds(player, first, context.Now);
        // The structure starts at level 0; level 1 comes from LevelUp, or from the timer started
        // below.
        var structure = new JsonObject
        {
            ["subtype"] = subtype,
            ["uid"] = NextUid(player),
            ["level"] = 0,
            ["position"] = position,
            ["upgrade_ts"] = 0,
            ["help_request_id"] = -1,
        };
        target.Structures.Add(structure);
        // The premium price is worked out before PayInFull takes the costs, while the holdings are
        // still those Refusal checked.
        if (instant)
            city.Progress.PayPremium(player, rules.LevelPrice(player, first, context.Now));
        city.Progress.PayInFull(player, first);
        // A level that takes no time is finished here too, without a timer, even for the ordinary
        // build.
        if (instant || seconds <= 0)
            city.Progress.LevelUp(player, structure, context.Now);
        else
            city.Timers.Schedule(context.Device.DeviceId, city.Progress.StartTimer(structure, seconds, context.Now));
        // Counted when the build starts, so a structure still on its timer is already included.
        PlayerWallet.AdjustCounter(player, "built_" + subtype, 1);
        return structure;
    }

    // Above every structure id the player holds, in any city.
    private static long NextUid(JsonObject player) =>
        Json.Objects(player["cities"]).SelectMany(held => Json.Objects(held["structures"]))
            .Select(structure => Json.Long(structure["uid"])).DefaultIfEmpty(0).Max() + 1;
}
