/*
 * Handles both forms of a builder-backed upgrade, with the instant flag deciding whether missing
 * costs are priced as well. Handle runs inside WithStructure, so upgrades already due are ended
 * before the structure's level is read. Both prices are worked out first and Refusal judges their
 * sum. Payment, timer and buff follow only when it returns null, since nothing here undoes a
 * partial change.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Structures;

/// <summary>
/// "/structure/upgrade_with_builder" and "/structure/instant_upgrade_with_builder": the next level on a
/// second builder bought with it. The builder is priced for the part of the upgrade the running builder
/// buff does not cover, and that buff is bought or extended; the instant form also buys what is missing.
/// </summary>
internal sealed class BuilderUpgradeCommand(CityServices city, bool instant)
{
    public const string Path = "/structure/upgrade_with_builder";
    public const string InstantPath = "/structure/instant_upgrade_with_builder";

    private const int ItemSource = 1;

    public CommandResult Handle(CommandContext context)
    {
        return city.WithStructure(context, (player, owner, structure) =>
        {
            var rules = city.Rules;
            // A null record at the last level prices as zero seconds and zero cost, so the lines
            // below can run before Refusal rejects it.
            var next = owner.LevelRecord(Json.Text(structure["subtype"]), CityView.Level(structure) + 1);
            var seconds = rules.LevelSeconds(player, next, context.Now);
            var builderPrice = BuilderPrice(player, seconds, context.Now);
            var missing = instant ? rules.MissingPrice(player, next) : 0;
            if (Refusal(player, owner, structure, next, builderPrice + missing) is { } refusal)
                return CityServices.Refuse(refusal);
            city.Progress.PayPremium(player, builderPrice + missing);
            city.Progress.PayInFull(player, next);
            city.Timers.Schedule(context.Device.DeviceId, city.Progress.StartTimer(structure, seconds, context.Now));
            // A zero price means the running buff already outlasts the work, so the buff is left
            // as it is.
            if (builderPrice > 0)
                ExtendBuilders(player, ItemsFor(builderPrice) * ShopPrices.SecondsOf(CityRules.BuilderItem), context.Now);
            return CommandResult.OkWithData(new JsonObject { ["structure_uid"] = Json.Long(structure["uid"]), ["upgrade_ts"] = CityView.UpgradeTime(structure) });
        });
    }

    private string? Refusal(JsonObject player, CityView owner, JsonObject structure, JsonObject? next, long premium)
    {
        if (CityView.Level(structure) < 1 || CityView.UpgradeTime(structure) > 0)
            return "the structure is not built, or is upgrading";
        // Must come before the requirements check, because a null level lists no requirements and
        // would pass it.
        if (next == null)
            return "the structure is at its last level";
        if (!city.Rules.RequirementsMet(player, owner, next))
            return "the requirements of the next level are not met";
        if (owner.IsOutpost)
            return "an outpost upgrades only at once";
        // The instant form skips this check, as its shortfall is already part of the premium sum
        // tested below.
        if (!instant && !city.Rules.CanPay(player, next))
            return "the costs cannot be paid";
        return city.Rules.Premium(player) >= premium ? null : "not enough premium currency";
    }

    private long BuilderPrice(JsonObject player, long seconds, long now)
    {
        // With no buff the expiry reads as 0 and the clamp leaves the full time. For 100000
        // seconds of work and a buff ending in 40000, 60000 are priced.
        var span = seconds - Math.Max(0, Json.Long(BuildersBuff(player, now)?["expire_ts"]) - now);
        return span <= 0 ? 0 : city.Rules.Prices.Builder(span, CityRules.BuilderItem);
    }

    private long ItemsFor(long price)
    {
        var each = city.Rules.Prices.ItemPrice(CityRules.BuilderItem);
        // Rounds up to whole items: a price of 250 at 100 each gives (250 + 99) / 100 = 3. An item
        // without a price counts as one.
        return each <= 0 || price <= each ? 1 : (price + each - 1) / each;
    }

    // A running builder buff of the same kind is extended; otherwise a new one runs from now.
    private static void ExtendBuilders(JsonObject player, long seconds, long now)
    {
        if (BuildersBuff(player, now) is { } running)
        {
            // Time is added to the old expiry, not to now, so the unused remainder is kept.
            running["expire_ts"] = Json.Long(running["expire_ts"]) + seconds;
            running["duration"] = Json.Long(running["duration"]) + seconds;
            return;
        }
        Json.ArrayAt(player, "buffs").Add(new JsonObject
        {
            ["subtype"] = CityRules.BuildersStat,
            ["value"] = 1,
            ["modifier"] = 0,
            ["source"] = ItemSource,
            ["duration"] = seconds,
            ["expire_ts"] = now + seconds,
        });
    }

    /// <summary>
    /// These conditions mirror the members ExtendBuilders writes. If the two drift apart, a bought
    /// buff is no longer found, and the next purchase adds a second one instead of extending it.
    /// </summary>
    private static JsonObject? BuildersBuff(JsonObject player, long now) => Json.Objects(player["buffs"]).FirstOrDefault(buff =>
        Json.Text(buff["subtype"]) == CityRules.BuildersStat && Json.Long(buff["source"]) == ItemSource
        && Json.Long(buff["value"]) == 1 && Json.Double(buff["modifier"]) == 0 && Json.Long(buff["expire_ts"]) > now);
}
