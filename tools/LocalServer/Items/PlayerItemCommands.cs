/*
 * Serves buying, using, upgrading and dismantling items in the player's inventory. Each command
 * reads its parameters, then runs inside the city services' WithPlayer, where it finishes its
 * checks before changing the player's JSON. Use is the widest: an item either changes the
 * portrait, opens as a chest with fixed or drawn contents, or has an effect applied by
 * ItemEffects. Drawn chests go through MostWarlords for room, Draw for the picks and Grant for the
 * credit and the reply. Gear prices and returns come from GearRules.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Items;

/// <summary>
/// "/player/buy", "/player/item", "/player/upgrade_item" and "/player/destroy_item". Prices, contents,
/// effects and returns come from the molds; the client's figures are never what is charged or given.
/// </summary>
internal sealed class PlayerItemCommands(CityServices city, RenameItemCommand rename)
{
    public const string BuyPath = "/player/buy";
    public const string ItemPath = "/player/item";
    public const string UpgradePath = "/player/upgrade_item";
    public const string DestroyPath = "/player/destroy_item";
    public const string PlayerIconSubtype = "player_icon";

    /// <summary>
    /// Supplies the random source for each chest opening, asked for by player uid and item subtype.
    /// </summary>
    private readonly OpeningSeeds openings = new();

    private CityRules Rules => city.Rules;

    private GameMolds Molds => city.Rules.Molds;

    /// <summary>
    /// Buys a quantity at one of the mold's cost options, chosen by its position in "item_costs".
    /// The home city must meet that option's requirements.
    /// </summary>
    public CommandResult Buy(CommandContext context)
    {
        var subtype = context.Parameters.Get("item_subtype");
        if (!context.Parameters.TryGetInt64("quantity", out var quantity) || quantity < 1)
            return CityServices.Missing("quantity");
        if (!context.Parameters.TryGetInt32("itemcosts_id", out var costIndex))
            return CityServices.Missing("itemcosts_id");
        return city.WithPlayer(context, player =>
        {
            if (Molds.Template("item", subtype) is not { } mold)
                return Refuse("no such item");
            // An item without cost options cannot be bought, as no index fits the empty list.
            var options = mold["item_costs"] as JsonArray ?? [];
            if (costIndex < 0 || costIndex >= options.Count || options[costIndex] is not JsonObject option)
                return Refuse("no such cost option");
            if (city.Home(player) is not { } home || !Rules.RequirementsMet(player, home, option))
                return Refuse("the option's requirements are not met");
            var costs = Json.Objects(option["costs"]).ToList();
            // An empty price has to be refused here: the check that all costs are covered is true
            // for an empty list, and the item would be free.
            if (costs.Count == 0)
                return Refuse("the option has no price");
            // All costs are checked before the first is paid, so a refused purchase takes nothing.
            if (!costs.All(cost => ServerItems.Covers(player, cost, quantity)))
                return Refuse("the player cannot pay the price");
            foreach (var cost in costs)
                ServerItems.Pay(player, cost, quantity);
            // Gear enters at its first level, as the forge's purchase adds it; everything else at level 0.
            ServerItems.Add(player, subtype, quantity, mold["slot"] is JsonObject ? Math.Max(1, Json.Int(mold["level"])) : 0);
            CountBought(player, Json.Text(Molds.OverlayMember("item_category", mold["category"] as JsonObject ?? [], "subtype")), quantity);
            return CommandResult.Ok();
        });
    }

    /// <summary>
    /// The order of checks matters: everything that can refuse comes before the item is taken, and
    /// the effect, which itself changes the player, is the last of them.
    /// </summary>
    public CommandResult Use(CommandContext context)
    {
        var subtype = context.Parameters.Get("item_subtype") ?? "";
        // Renaming has a handler of its own, which gets the request before any other parameter is
        // read.
        if (subtype == RenameItemCommand.RenameSubtype)
            return rename.Handle(context);
        // A missing or unreadable quantity counts as 1, while zero or less is refused.
        var quantity = context.Parameters.TryGetInt64("quantity", out var asked) ? asked : 1;
        if (quantity < 1)
            return CityServices.Missing("quantity");
        var icon = context.Parameters.TryGetInt32("player_icon", out var chosen) ? chosen : (int?)null;
        // Only the portrait item changes the portrait, and it does nothing else.
        if ((subtype == PlayerIconSubtype) != icon.HasValue)
            return Refuse(icon.HasValue ? "only the portrait item changes the portrait" : "no portrait chosen");
        return city.WithPlayer(context, player =>
        {
            if (Molds.Template("item", subtype) is not { } mold)
                return Refuse("no such item");
            // Usable items are held at level 0, so gear of a higher level does not count.
            if (ServerItems.Count(player, subtype, 0) < quantity)
                return CommandResult.Fail(ItemResultCodes.ItemMissing, "the player holds too few of " + subtype);
            if (icon is { } iconId)
                return ChangeIcon(player, subtype, iconId);
            var contents = Json.Objects(mold["contains"]).ToList();
            var random = Json.Objects(mold["contains_random"]).ToList();
            var notices = new List<JsonObject>();
            // A warlord finding no place would be lost, so chests open only as many as there is room for.
            if (MostWarlords(random) * quantity > ServerCarriers.FreeSpaces(player))
                return Refuse("no room for the warlords the chests may hold");
            // Only an item without contents has its subtype read as an effect, so a chest needs no
            // effect. The effect runs only once the earlier conditions hold, and when it is
            // refused the item stays with the player.
            if (contents.Count == 0 && random.Count == 0 && ItemEffects.Apply(Rules, player, subtype, quantity, context.Now, notices) is { } why)
                return Refuse(why);
            // The effect may have left notices for the client; they are queued to go out after the
            // reply.
            if (notices.Count > 0)
                context.AfterReply(() => city.Pushes.Push(context.Device.DeviceId, notices));
            ServerItems.Take(player, subtype, quantity, 0);
            // Fixed contents are multiplied by the quantity: an entry of 5 in 3 chests adds 15.
            foreach (var content in contents)
                ServerItems.Add(player, Json.Text(content["subtype"]), Json.Long(content["quantity"]) * quantity, 0);
            var rewards = new JsonArray();
            // Each chest is drawn separately with its own random source, so opening 3 at once
            // makes 3 draws and not one draw times 3.
            for (var i = 0; i < quantity && random.Count > 0; i++)
                foreach (var drawn in Draw(random, openings.Next(Json.Long(player["uid"]), subtype)))
                    rewards.Add(Grant(player, drawn));
            // Done once after all the draws, and only when something was drawn.
            if (rewards.Count > 0)
                PlayerPower.Refresh(Rules, player);
            // Only drawn rewards are listed in the reply; fixed contents and effects are answered
            // with a plain success.
            return rewards.Count == 0 ? CommandResult.Ok() : CommandResult.OkWithData(new JsonObject { ["rewards"] = rewards });
        });
    }

    /// <summary>
    /// Upgrades one piece in the inventory. Pieces are held by level, so one is taken at the old
    /// level and one added at the next, and others of the same level stay as they are.
    /// </summary>
    public CommandResult Upgrade(CommandContext context)
    {
        var subtype = context.Parameters.Get("item_subtype");
        if (!context.Parameters.TryGetInt32("level", out var level))
            return CityServices.Missing("level");
        return city.WithPlayer(context, player =>
        {
            if (ServerItems.Count(player, subtype, level) < 1)
                return CommandResult.Fail(ItemResultCodes.ItemMissing, "no such gear in the inventory");
            // Refuses a missing mold as well, so the lookup for the payment can rely on finding
            // one.
            if (GearRules.UpgradeRefusal(Rules, player, Molds.Template("item", subtype), level) is { } why)
                return Refuse(why);
            GearRules.PayUpgrade(player, Molds.Template("item", subtype)!, level);
            ServerItems.Take(player, subtype, 1, level);
            ServerItems.Add(player, subtype, 1, level + 1);
            AdjustExisting(player, "items_upgraded", 1);
            return CommandResult.Ok();
        });
    }

    public CommandResult Destroy(CommandContext context)
    {
        var subtype = context.Parameters.Get("item_subtype");
        if (!context.Parameters.TryGetInt32("level", out var level))
            return CityServices.Missing("level");
        return city.WithPlayer(context, player =>
        {
            // The mold is looked up first, so an unknown item takes nothing from the player. Take
            // itself reports whether the piece was there, and both cases give the same error.
            if (Molds.Template("item", subtype) is not { } mold || !ServerItems.Take(player, subtype, 1, level))
                return CommandResult.Fail(ItemResultCodes.ItemMissing, "no such gear in the inventory");
            GearRules.GiveBack(player, mold, level);
            return CommandResult.Ok();
        });
    }

    // The client makes the category's counter on its first purchase wherever a counter mold exists; so does this.
    private void CountBought(JsonObject player, string? category, long quantity)
    {
        // A category "boosts" counts in "items_boosts_bought", and only if the molds define that
        // counter. It grows by the number of items bought, not by the number of purchases.
        var counter = "items_" + category + "_bought";
        if (!string.IsNullOrEmpty(category) && Molds.Has("counter", counter))
            PlayerWallet.AdjustCounter(player, counter, quantity);
    }

    /// <summary>Adds to a counter the player has; the client counts only those it holds too.</summary>
    public static void AdjustExisting(JsonObject player, string subtype, long amount)
    {
        // A player without this counter is left unchanged; none is created, unlike the purchase
        // counters.
        if (Json.Objects(player["counters"]).FirstOrDefault(counter => Json.Text(counter["subtype"]) == subtype) is { } held)
            held["quantity"] = Json.Long(held["quantity"]) + amount;
    }

    /// <summary>A portrait number the configuration's "player_icons" offers; the configuration's count, not the client's, decides.</summary>
    private CommandResult ChangeIcon(JsonObject player, string subtype, int iconId)
    {
        var icons = Rules.Config.PlayerIcons;
        // The setting is a count, so 12 icons allow the numbers 0 to 11. The check comes before
        // the item is taken.
        if (iconId < 0 || iconId >= icons)
            return Refuse("no such icon");
        ServerItems.Take(player, subtype, 1, 0);
        player["player_icon"] = iconId;
        return CommandResult.Ok();
    }

    /// <summary>The most warlords one chest can bring: its largest warlord entry at its largest amount, as one chest draws one of them.</summary>
    private long MostWarlords(List<JsonObject> entries)
    {
        // With one entry of 1 warlord at up to 3 and another of 2 warlords at 1, the most is 3, so
        // opening two such chests needs 6 free places.
        long most = 0;
        foreach (var stub in entries)
        {
            var entry = Molds.Overlay("random_reward", stub);
            var warlords = WarlordsOf(entry);
            // Uses the same floor of 1 and the same larger bound as Between, so a draw cannot
            // exceed this figure.
            if (warlords > 0)
                most = Math.Max(most, warlords * Math.Max(1, Math.Max(Json.Long(entry["min_quantity"], 1), Json.Long(entry["max_quantity"], 1))));
        }
        return most;
    }

    /// <summary>
    /// Counts the carrier entries of the entry's reward after laying it over its mold; an entry
    /// without a reward has none.
    /// </summary>
    private int WarlordsOf(JsonObject entry) =>
        Json.Objects((entry["reward"] is JsonObject stub ? Molds.Overlay("reward", stub) : new JsonObject())["carriers"]).Count();

    // The warlord entries share one roll, their chances being shares of one pick (what the drop chances
    // show); every other entry is drawn by its own chance. A chest that drew nothing gives its likeliest
    // entry, so it never opens empty.
    private List<(JsonObject Entry, long Quantity)> Draw(List<JsonObject> entries, Random random)
    {
        var drawn = new List<(JsonObject, long)>();
        JsonObject? likeliest = null;
        // Rolled once, even for a chest without warlords, so the sequence of random numbers does
        // not depend on that.
        var warlordRoll = random.NextDouble();
        var warlordShare = 0.0;
        var warlordDrawn = false;
        foreach (var stub in entries)
        {
            var entry = Molds.Overlay("random_reward", stub);
            var chance = Json.Double(entry["chance"]);
            // On equal chances the earlier entry stays the likeliest.
            if (likeliest == null || chance > Json.Double(likeliest["chance"]))
                likeliest = entry;
            if (WarlordsOf(entry) > 0)
            {
                // The chances add up along the list: with 0.1 and 0.2, a roll of 0.25 passes the
                // first at 0.1 and takes the second at 0.3, while a roll of 0.4 takes no warlord.
                warlordShare += chance;
                if (!warlordDrawn && warlordRoll < warlordShare)
                {
                    // Without this flag each later warlord entry would be drawn too, since the
                    // roll stays below the growing sum.
                    warlordDrawn = true;
                    drawn.Add((entry, Between(entry, random)));
                }
            }
            else if (random.NextDouble() < chance)
                drawn.Add((entry, Between(entry, random)));
        }
        // Runs only when nothing was drawn, so even if the likeliest entry holds warlords it is
        // the only one, and the room checked beforehand is enough.
        if (drawn.Count == 0 && likeliest != null)
            drawn.Add((likeliest, Between(likeliest, random)));
        return drawn;
    }

    /// <summary>
    /// Picks evenly from the smallest to the largest amount, both included. The smallest is at
    /// least 1, and a largest below it is raised to it: 5 and 3 give 5.
    /// </summary>
    private static long Between(JsonObject entry, Random random)
    {
        var min = Math.Max(1, Json.Long(entry["min_quantity"], 1));
        var max = Math.Max(min, Json.Long(entry["max_quantity"], min));
        // The upper bound of NextInt64 is exclusive, hence the added 1.
        return random.NextInt64(min, max + 1);
    }

    /// <summary>Grants the drawn reward times its quantity and answers it as the client applies it: items, currencies and warlords.</summary>
    private JsonObject Grant(JsonObject player, (JsonObject Entry, long Quantity) drawn)
    {
        var reward = drawn.Entry["reward"] is JsonObject stub ? Molds.Overlay("reward", stub) : new JsonObject();
        var items = new JsonArray();
        foreach (var item in Json.Objects(reward["items"]))
        {
            // An item without a quantity counts as one, so 3 of an item drawn twice adds 6.
            // Currencies below have no such minimum.
            var amount = Math.Max(1, Json.Long(item["quantity"], 1)) * drawn.Quantity;
            ServerItems.Add(player, Json.Text(item["subtype"]), amount, 0);
            items.Add(new JsonObject { ["subtype"] = Json.Text(item["subtype"]), ["quantity"] = amount });
        }
        var currencies = new JsonArray();
        foreach (var currency in Json.Objects(reward["currencies"]))
        {
            var amount = Json.Long(currency["quantity"]) * drawn.Quantity;
            PlayerWallet.Add(player, Json.Text(currency["subtype"]), amount);
            currencies.Add(new JsonObject { ["subtype"] = Json.Text(currency["subtype"]), ["quantity"] = amount });
        }
        // Warlords are received one at a time, and the record of each goes into the reply, so a
        // quantity of 2 gives two entries per carrier.
        var carriers = new JsonArray();
        foreach (var carrier in Json.Objects(reward["carriers"]))
            for (var i = 0; i < drawn.Quantity; i++)
                carriers.Add(ServerCarriers.Receive(player, Json.Text(carrier["subtype"])!, Json.Int(carrier["level"])));
        // Each entry names its type, as every record the client lays over its template does.
        return new JsonObject
        {
            ["type"] = "random_reward",
            ["subtype"] = Json.Text(drawn.Entry["subtype"]),
            ["reward"] = new JsonObject
            {
                ["type"] = "reward",
                ["subtype"] = Json.Text(reward["subtype"]),
                ["items"] = items,
                ["currencies"] = currencies,
                ["carriers"] = carriers,
            },
        };
    }

    private static CommandResult Refuse(string why) => CommandResult.Fail(ItemResultCodes.Refused, why);
}
