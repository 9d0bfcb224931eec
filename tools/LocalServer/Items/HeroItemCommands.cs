/*
 * Moves gear between a player's inventory and the hero wearing it, and upgrades or dismantles worn
 * pieces. Equip runs through WithHero, which finds the hero named by "hero_uid"; Upgrade and
 * Destroy run through WithWorn, which also picks the worn piece by its "index". Each command makes
 * its checks before it changes the player's JSON, so a refusal leaves the player as it was. Costs
 * and returns come from GearRules.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Items;

/// <summary>"/hero/equip", "/hero/upgrade_item" and "/hero/destroy_item": gear put on, upgraded and dismantled on the player's own hero.</summary>
internal sealed class HeroItemCommands(CityServices city)
{
    public const string EquipPath = "/hero/equip";
    public const string UpgradePath = "/hero/upgrade_item";
    public const string DestroyPath = "/hero/destroy_item";

    private CityRules Rules => city.Rules;

    /// <summary>
    /// Takes one piece of exactly the given level out of the inventory and records it on the hero,
    /// provided the hero's level, slots and room allow it.
    /// </summary>
    public CommandResult Equip(CommandContext context)
    {
        var subtype = context.Parameters.Get("item_subtype");
        if (!context.Parameters.TryGetInt32("level", out var level))
            return CityServices.Missing("level");
        return WithHero(context, (player, hero) =>
        {
            if (ServerItems.Count(player, subtype, level) < 1)
                return CommandResult.Fail(ItemResultCodes.ItemMissing, "no such gear in the inventory");
            if (Rules.Molds.Template("item", subtype) is not { } mold || Json.Text((mold["slot"] as JsonObject)?["subtype"]) is not { } slot)
                return Refuse("not gear");
            // A mold without a required level skips the check altogether.
            if (Json.Int(mold["required_level"]) > 0 && HeroLevel(hero) < Json.Int(mold["required_level"]))
                return Refuse("the hero's level is too low");
            // A hero's own slot list replaces its template's list entirely; the two are not
            // merged.
            var slots = Json.Objects(hero["slots"] ?? Rules.Molds.Template("hero", Json.Text(hero["subtype"]))?["slots"]).ToList();
            if (slots.FirstOrDefault(held => Json.Text(held["subtype"]) == slot) is not { } heroSlot)
                return Refuse("the hero has no such slot");
            // A slot that states no quantity holds one piece. With room for 2, one worn piece lets
            // another in and two refuse it.
            var room = Json.Long(Rules.Molds.OverlayMember("slot", heroSlot, "quantity"), 1);
            var worn = Json.Objects(hero["equipped"]).Count(item => SlotOf(item) == slot);
            if (worn >= room)
                return Refuse("the slot is full");
            ServerItems.Take(player, subtype, 1, level);
            // The level is kept on the worn entry because Upgrade and Destroy read it from there.
            Json.ArrayAt(hero, "equipped").Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = 1, ["level"] = level });
            return CommandResult.Ok();
        });
    }

    /// <summary>
    /// Raises the worn piece in place, so its index on the hero stays the same. UpgradeRefusal also
    /// refuses a missing mold, which is why the mold can be taken as present afterwards.
    /// </summary>
    public CommandResult Upgrade(CommandContext context) => WithWorn(context, (player, hero, worn) =>
    {
        var mold = Rules.Molds.Template("item", Json.Text(worn["subtype"]));
        var level = ServerItems.Level(worn);
        if (GearRules.UpgradeRefusal(Rules, player, mold, level) is { } why)
            return Refuse(why);
        GearRules.PayUpgrade(player, mold!, level);
        worn["level"] = level + 1;
        PlayerItemCommands.AdjustExisting(player, "items_upgraded", 1);
        return CommandResult.Ok();
    });

    /// <summary>
    /// The mold is looked up before the piece is removed, because without it nothing could be given
    /// back. The pieces after the removed one move down by one index.
    /// </summary>
    public CommandResult Destroy(CommandContext context) => WithWorn(context, (player, hero, worn) =>
    {
        if (Rules.Molds.Template("item", Json.Text(worn["subtype"])) is not { } mold)
            return Refuse("no such item");
        Json.ArrayAt(hero, "equipped").Remove(worn);
        GearRules.GiveBack(player, mold, ServerItems.Level(worn));
        return CommandResult.Ok();
    });

    /// <summary>The player's own heroes: at home in a structure or out with a march.</summary>
    public static JsonObject? FindHero(JsonObject player, long uid)
    {
        var atHome = Json.Objects(player["cities"]).SelectMany(c => Json.Objects(c["structures"])).SelectMany(s => Json.Objects(s["heroes"]));
        var marching = Json.Objects(player["marches"]).Select(march => march["hero"]).OfType<JsonObject>();
        // The owner is compared as well, so another player's hero staying in one of this player's
        // structures is not found. A hero without a uid reads as -1 and so does not match a
        // request for 0.
        return atHome.Concat(marching).FirstOrDefault(hero => Json.Long(hero["uid"], -1) == uid && Json.Long(hero["owner"]) == PlayerDirectory.UidOf(player));
    }

    /// <summary>
    /// The highest row whose required xp is reached: with rows at 0, 100 and 300, 250 xp gives
    /// level 1. An unknown hero subtype uses the "general" template, and without any rows the level
    /// is 0.
    /// </summary>
    private int HeroLevel(JsonObject hero)
    {
        var template = Rules.Molds.Template("hero", Json.Text(hero["subtype"])) ?? Rules.Molds.Template("hero", "general");
        var xp = Json.Long(hero["xp"]);
        var level = 0;
        var rows = Json.Objects(template?["levels"]).ToList();
        for (var i = 0; i < rows.Count; i++)
            if (xp >= Json.Long(rows[i]["xp_required"]))
                level = i;
        return level;
    }

    /// <summary>
    /// Looks at the item laid over its mold, as worn entries store only subtype, quantity and
    /// level.
    /// </summary>
    private string? SlotOf(JsonObject item) =>
        Json.Text((Rules.Molds.OverlayMember("item", item, "slot") as JsonObject)?["subtype"]);

    /// <summary>
    /// A missing or unreadable "hero_uid" is answered before the player is looked up; a hero that
    /// is not the player's own is refused.
    /// </summary>
    private CommandResult WithHero(CommandContext context, Func<JsonObject, JsonObject, CommandResult> action)
    {
        if (!context.Parameters.TryGetInt64("hero_uid", out var uid))
            return CityServices.Missing("hero_uid");
        return city.WithPlayer(context, player => FindHero(player, uid) is { } hero ? action(player, hero) : Refuse("not the player's hero"));
    }

    /// <summary>
    /// The index is a zero-based position in the hero's "equipped" array, so it holds only until a
    /// piece before it is removed.
    /// </summary>
    private CommandResult WithWorn(CommandContext context, Func<JsonObject, JsonObject, JsonObject, CommandResult> action)
    {
        if (!context.Parameters.TryGetInt32("index", out var index))
            return CityServices.Missing("index");
        return WithHero(context, (player, hero) => hero["equipped"] is JsonArray equipped && index >= 0 && index < equipped.Count && equipped[index] is JsonObject worn
            ? action(player, hero, worn)
            : Refuse("no gear at that place"));
    }

    private static CommandResult Refuse(string why) => CommandResult.Fail(ItemResultCodes.Refused, why);
}
