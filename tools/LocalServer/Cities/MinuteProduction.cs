using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Marches;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Cities;

/// <summary>
/// One minute of a player's economy, in the order of the client's own minute tick: every structure's level
/// produces its currencies, raised by the currency's production modifier, into the player's stock, capped by
/// what the storage of all cities holds; damaged cities past their cool-down heal; the heroes at home and the
/// marching one regain energy; the troops at home and in the shelter eat their upkeep, never into the protected
/// amount. The figures are the server's: its molds, its stats and its configuration.
/// </summary>
internal static class MinuteProduction
{
    public const string UpkeepModifierStat = "unit_upkeep_modifier";
    public const string MaxEnergyStat = "hero_max_energy";
    public const string EnergyRegenStat = "hero_energy_regen";

    /// <summary>Upkeep in unit molds is thousandths of a resource per troop and minute.</summary>
    public const double UpkeepDownscale = 1000.0;

    private static readonly string[] heroHomes = ["commandpost", "outpost_strategic", "outpost_harvest"];

    /// <summary>The whole minute, in the client's order.</summary>
    public static void Minute(CityRules rules, MinuteSettings settings, JsonObject player, long now)
    {
        Produce(rules, player, now);
        Heal(settings, player, now);
        RegainEnergy(rules, player, now);
        TakeUpkeep(rules, player, now);
    }

    /// <summary>Every damaged city whose cool-down since its last damage has passed heals one minute's worth.</summary>
    public static void Heal(MinuteSettings settings, JsonObject player, long now)
    {
        foreach (var city in Json.Objects(player["cities"]))
        {
            var (life, most, damaged) = (Json.Long(city["life"]), Json.Long(city["max_life"]), Json.Long(city["last_damaged_ts"]));
            if (life >= most || (damaged > 0 && damaged + settings.RegenCooldownSeconds >= now))
                continue;
            city["life"] = Math.Min(most, life + settings.RegenRate);
        }
    }

    /// <summary>
    /// The heroes in each city's hero home and the hero of the first march under way regain the minute's energy up
    /// to the ceiling; energy at or over it (from items) is left alone. Wounded or held heroes are elsewhere and regain nothing.
    /// </summary>
    public static void RegainEnergy(CityRules rules, JsonObject player, long now)
    {
        if (!rules.Molds.Has("stat", MaxEnergyStat))
            return;
        var ceiling = (long)(int)rules.Stats.Value(player, MaxEnergyStat, now);
        var rate = (long)rules.Stats.Value(player, EnergyRegenStat, now);
        var heroes = new List<JsonObject>();
        foreach (var city in Json.Objects(player["cities"]))
            if (Json.Objects(city["structures"]).FirstOrDefault(structure => heroHomes.Contains(Json.Text(structure["subtype"]))) is { } home)
                heroes.AddRange(Json.Objects(home["heroes"]));
        // The marching hero is the march book's record: it is what the book writes back and brings home.
        var book = MarchBook.Of(player);
        var deployed = book.Marches.FirstOrDefault(march => march.Stage != MarchStage.Staging && march.Hero != null);
        if (deployed != null)
            heroes.Add(deployed.Hero!);
        var changed = false;
        foreach (var hero in heroes)
        {
            var energy = Json.Long(hero["energy"]);
            if (energy >= ceiling)
                continue;
            hero["energy"] = Math.Min(ceiling, energy + rate);
            changed |= hero == deployed?.Hero;
        }
        if (changed)
            book.Save();
    }

    /// <summary>
    /// The minute's upkeep of the troops in the cities and their shelters, per currency: the summed cost raised by
    /// the upkeep stat (rounded up), in whole units (rounded down), taken only from what lies above the protected amount.
    /// </summary>
    public static void TakeUpkeep(CityRules rules, JsonObject player, long now)
    {
        var costs = new List<(string Currency, long Quantity)>();
        foreach (var city in Json.Objects(player["cities"]))
        {
            var stacks = Json.Objects(city["units"]).ToList();
            // Wounded, queued, marching and stationed troops are fed elsewhere.
            if (Json.Objects(city["structures"]).FirstOrDefault(structure => Json.Text(structure["subtype"]) == "shelter") is { } shelter)
                stacks.AddRange(Json.Objects(shelter["units"]));
            foreach (var stack in stacks)
                foreach (var cost in Json.Objects(rules.Molds.OverlayMember("unit", stack, "upkeep_costs")))
                {
                    var currency = Json.Text(cost["target_subtype"]);
                    if (Json.Text(cost["subtype"]) != "currency" || !rules.Molds.Has("currency", currency))
                        continue;
                    var amount = Json.Long(cost["quantity"]) * Json.Long(stack["quantity"]);
                    var at = costs.FindIndex(entry => entry.Currency == currency);
                    if (at >= 0)
                        costs[at] = (currency!, unchecked(costs[at].Quantity + amount));
                    else
                        costs.Add((currency!, amount));
                }
        }
        if (costs.Count == 0)
            return;
        var modifier = rules.Stats.Value(player, UpkeepModifierStat, now);
        foreach (var (currency, quantity) in costs)
        {
            var spare = PlayerWallet.Quantity(player, currency) - ProtectedLimit(rules, player, currency, now);
            if (spare <= 0)
                continue;
            var minute = (long)Math.Floor((long)Math.Ceiling(quantity * modifier) / UpkeepDownscale);
            var amount = Math.Min(minute, spare);
            if (amount > 0)
                PlayerWallet.Subtract(player, currency, amount);
        }
    }

    /// <summary>What the storage structures of every city keep safe of the currency; a tradable one is scaled by its protection stat.</summary>
    public static long ProtectedLimit(CityRules rules, JsonObject player, string? currency, long now)
    {
        var modifier = rules.Molds.Template("currency", currency)?["tradable"]?.GetValue<bool>() == true
            ? rules.Stats.Value(player, "structure_" + currency + "_protected_modifier", now) : 1;
        return SumOfLevels(rules, player, currency, "protection", modifier);
    }

    /// <summary>The produced currencies, in the order the client walks them.</summary>
    public static readonly string[] ProducedCurrencies = ["currency3", "currency7", "currency5", "currency4", "currency6"];

    public const string GenerateModifierSuffix = "_generate_modifier";

    /// <summary>Adds one minute of every city's income, counted towards the running challenges; answers what was added per currency.</summary>
    public static Dictionary<string, long> Produce(CityRules rules, JsonObject player, long now)
    {
        var limits = ProducedCurrencies.ToDictionary(currency => currency, currency => StorageLimit(rules, player, currency, now), StringComparer.Ordinal);
        var modifiers = ProducedCurrencies.ToDictionary(currency => currency, currency => rules.Stats.Value(player, currency + GenerateModifierSuffix, now), StringComparer.Ordinal);
        var added = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var city in Json.Objects(player["cities"]))
        {
            // Challenges count each city's income, as the client counts it.
            var cityAdded = new Dictionary<string, long>(StringComparer.Ordinal);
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
                        cityAdded[currency] = cityAdded.GetValueOrDefault(currency) + got;
                }
            }
            foreach (var (currency, got) in cityAdded)
            {
                added[currency] = added.GetValueOrDefault(currency) + got;
                ChallengePoints.CurrencyGained(player, currency, got, now);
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
        return SumOfLevels(rules, player, currency, "storage", modifier);
    }

    // The first entry of the currency in that list of every structure's current level, scaled and rounded down one by one.
    private static long SumOfLevels(CityRules rules, JsonObject player, string? currency, string list, double modifier)
    {
        long total = 0;
        foreach (var held in Json.Objects(player["cities"]))
        {
            var view = rules.View(held);
            foreach (var structure in view.All)
            {
                var entry = Json.Objects(view.LevelRecord(Json.Text(structure["subtype"]), CityView.Level(structure))?[list])
                    .FirstOrDefault(row => Json.Text(row["subtype"]) == currency);
                if (entry != null)
                    total += (long)(Json.Long(entry["quantity"]) * modifier);
            }
        }
        return total;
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

/// <summary>The configured city regeneration: health per minute and the wait after damage, in seconds.</summary>
internal sealed record MinuteSettings(int RegenRate, int RegenCooldownSeconds)
{
    public static MinuteSettings Of(RealmRules realms) =>
        new(realms.GameInteger("city_regen_rate", 50), realms.GameInteger("city_regen_cooldown", 20) * 60);
}
