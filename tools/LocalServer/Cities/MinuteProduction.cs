using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Cities;

/// <summary>
/// One minute of a player's income, as the client's own minute tick adds it: every structure's level
/// produces its currencies, raised by the currency's production modifier, into the player's stock, capped by
/// what the storage of all cities holds. The figures are the server's: its molds and its stats.
/// </summary>
internal static class MinuteProduction
{
    /// <summary>The produced currencies, in the order the client walks them.</summary>
    public static readonly string[] ProducedCurrencies = ["currency3", "currency7", "currency5", "currency4", "currency6"];

    public const string GenerateModifierSuffix = "_generate_modifier";

    /// <summary>Adds one minute of every city's income; answers what was added per currency.</summary>
    public static Dictionary<string, long> Produce(CityRules rules, JsonObject player, long now)
    {
        var limits = ProducedCurrencies.ToDictionary(currency => currency, currency => StorageLimit(rules, player, currency, now), StringComparer.Ordinal);
        var modifiers = ProducedCurrencies.ToDictionary(currency => currency, currency => rules.Stats.Value(player, currency + GenerateModifierSuffix, now), StringComparer.Ordinal);
        var added = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var city in Json.Objects(player["cities"]))
        {
            var view = rules.View(city);
            foreach (var structure in view.All)
            {
                foreach (var income in Json.Objects(view.LevelRecord(Json.Text(structure["subtype"]), CityView.Level(structure))?["generate"]))
                {
                    // A currency outside the five produced ones has nothing to cap it by.
                    if (Json.Text(income["subtype"]) is not { } currency || !limits.TryGetValue(currency, out var limit))
                        continue;
                    var quantity = Json.Long(income["quantity"]);
                    var amount = quantity + (long)Math.Floor(quantity * modifiers[currency]);
                    var got = AddCapped(player, currency, amount, limit);
                    if (got > 0)
                        added[currency] = added.GetValueOrDefault(currency) + got;
                }
            }
        }
        foreach (var (currency, got) in added)
            CountGenerated(player, currency + "_generated", got);
        return added;
    }

    /// <summary>
    /// What the storage structures of every city hold of the currency; a currency that needs storage is
    /// scaled by its storage stat, as the client scales it.
    /// </summary>
    public static long StorageLimit(CityRules rules, JsonObject player, string? currency, long now)
    {
        var modifier = rules.Molds.Template("currency", currency)?["req_storage"]?.GetValue<bool>() == true
            ? rules.Stats.Value(player, "structure_" + currency + "_storage_modifier", now) : 1;
        long limit = 0;
        foreach (var held in Json.Objects(player["cities"]))
        {
            var view = rules.View(held);
            foreach (var structure in view.All)
            {
                var storage = Json.Objects(view.LevelRecord(Json.Text(structure["subtype"]), CityView.Level(structure))?["storage"])
                    .FirstOrDefault(entry => Json.Text(entry["subtype"]) == currency);
                if (storage != null)
                    limit += (long)(Json.Long(storage["quantity"]) * modifier);
            }
        }
        return limit;
    }

    // A stock already at or over the limit takes nothing and keeps what it has.
    private static long AddCapped(JsonObject player, string currency, long amount, long limit)
    {
        if (amount <= 0)
            return 0;
        var room = limit - PlayerWallet.Quantity(player, currency);
        var got = Math.Min(amount, room);
        if (got <= 0)
            return 0;
        PlayerWallet.Add(player, currency, got);
        return got;
    }

    // Only a counter the player already keeps is raised, as on the client.
    private static void CountGenerated(JsonObject player, string subtype, long amount)
    {
        if (Json.Objects(player["counters"]).FirstOrDefault(held => Json.Text(held["subtype"]) == subtype) is { } counter)
            counter["quantity"] = Quantities.Add(Json.Long(counter["quantity"]), amount);
    }
}
