using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Items;

/// <summary>The player's item entries as the server holds them: one per subtype and level, a missing level being 0.</summary>
internal static class ServerItems
{
    public const string Key = "items";

    public static int Level(JsonObject entry) => Json.Int(entry["level"]);

    public static JsonObject? Entry(JsonObject player, string? subtype, int level) =>
        Json.Objects(player[Key]).FirstOrDefault(entry => Json.Text(entry["subtype"]) == subtype && Level(entry) == level);

    /// <summary>How many of the subtype are held, all levels together.</summary>
    public static long Count(JsonObject player, string? subtype) =>
        Json.Objects(player[Key]).Where(entry => Json.Text(entry["subtype"]) == subtype).Sum(entry => Json.Long(entry["quantity"]));

    public static long Count(JsonObject player, string? subtype, int level) => Json.Long(Entry(player, subtype, level)?["quantity"]);

    /// <summary>Takes that many from the entry of that level; false, with nothing taken, when it holds fewer.</summary>
    public static bool Take(JsonObject player, string? subtype, long quantity, int level)
    {
        if (Entry(player, subtype, level) is not { } entry || Json.Long(entry["quantity"]) < quantity)
            return false;
        var left = Json.Long(entry["quantity"]) - quantity;
        if (left == 0)
            Json.ArrayAt(player, Key).Remove(entry);
        else
            entry["quantity"] = left;
        return true;
    }

    public static void Add(JsonObject player, string? subtype, long quantity, int level)
    {
        if (quantity <= 0 || subtype == null)
            return;
        if (Entry(player, subtype, level) is { } entry)
        {
            entry["quantity"] = Json.Long(entry["quantity"]) + quantity;
            return;
        }
        var added = new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity };
        if (level != 0)
            added["level"] = level;
        Json.ArrayAt(player, Key).Add(added);
    }

    /// <summary>Whether the cost is covered <paramref name="times"/> times: a currency from the wallet, an item from the entries.</summary>
    public static bool Covers(JsonObject player, JsonObject cost, long times)
    {
        var amount = Json.Long(cost["quantity"]) * times;
        return Json.Text(cost["subtype"]) switch
        {
            "currency" => PlayerWallet.Quantity(player, Json.Text(cost["target_subtype"])) >= amount,
            "item" => Count(player, Json.Text(cost["target_subtype"])) >= amount,
            _ => false,
        };
    }

    /// <summary>Pays the cost <paramref name="times"/> times: a currency from the wallet, items from the level-0 entry.</summary>
    public static void Pay(JsonObject player, JsonObject cost, long times)
    {
        var amount = Json.Long(cost["quantity"]) * times;
        if (Json.Text(cost["subtype"]) == "currency")
            PlayerWallet.Subtract(player, Json.Text(cost["target_subtype"]), amount);
        else
            Take(player, Json.Text(cost["target_subtype"]), amount, 0);
    }
}
