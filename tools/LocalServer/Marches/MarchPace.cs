using System.Text.Json.Nodes;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches;

/// <summary>
/// Speed, leg duration, load and gather time of a march, by the client's own arithmetic, from the molds,
/// the owner's stats with the warlord's on top, and the configured speeds and factor. The server times
/// every march with these, whatever the client computed.
/// </summary>
internal sealed class MarchPace(CityRules rules, MarchSettings settings)
{
    public const string SpeedStat = "march_speed_modifier";
    public const string LoadStat = "march_load_modifier";
    public const string GatherStat = "march_gather_modifier";
    public const string TaxStat = "march_currency_tax_modifier";

    /// <summary>Seconds a fight holds a march at its target.</summary>
    public const long CombatSeconds = 3;

    public CityRules Rules => rules;

    public MarchSettings Settings => settings;

    /// <summary>Tiles per minute: fixed for scouts, deliveries and rallies, else the slowest of troops and hero.</summary>
    public double Speed(JsonObject player, ServerMarch march, long now)
    {
        switch (march.Intent)
        {
            case MarchIntents.Rally:
                return Fixed(settings.RallySpeed, MarchStat(player, march, "march_rally_speed_modifier", now));
            case MarchIntents.Delivery:
                return Fixed(settings.DeliverySpeed, MarchStat(player, march, "march_delivery_speed_modifier", now));
            case MarchIntents.AttackScout:
                return Fixed(settings.ScoutSpeed, MarchStat(player, march, "march_scout_speed_modifier", now));
        }
        if (march.Units.Count == 0 && march.Hero is null)
            return 0;
        var slowest = double.MaxValue;
        foreach (var stack in march.Units)
            slowest = Math.Min(slowest, Attribute(rules.Molds.Template("unit", stack.Subtype)?["attributes"], "speed"));
        if (march.Hero is not null)
            slowest = Math.Min(slowest, Attribute(HeroLevel(march.Hero)?["attributes"], "speed"));
        return slowest;
    }

    /// <summary>Whole seconds of one leg in the given stage; 0 for an instant march or one that cannot move.</summary>
    public long Duration(JsonObject player, ServerMarch march, MarchStage stage, long now)
    {
        var speed = Speed(player, march, now);
        if (speed <= 0 || march.IsInstant)
            return 0;
        speed += speed * MarchStat(player, march, SpeedStat, now);
        if (march.Intent == MarchIntents.Hunt)
        {
            var incoming = stage is MarchStage.Interacting or MarchStage.Returning;
            speed += speed * MarchStat(player, march, incoming ? "hunt_incoming_speed_modifier" : "hunt_outgoing_speed_modifier", now);
        }
        return (long)Math.Ceiling(Distance(march) / (speed * settings.SpeedFactor) * 60);
    }

    /// <summary>The tiles between the march's two ends, in single precision as the client measures them.</summary>
    public static double Distance(ServerMarch march)
    {
        var dx = (float)(march.DestinationX - march.StartX);
        var dy = (float)(march.DestinationY - march.StartY);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>What the march can carry: troops, hero and warlord, raised by the load stat.</summary>
    public long Load(JsonObject player, ServerMarch march, long now)
    {
        long raw = 0;
        foreach (var stack in march.Units)
            raw += (long)Attribute(rules.Molds.Template("unit", stack.Subtype)?["attributes"], "load") * stack.Quantity;
        if (march.Hero is not null)
            raw += (long)Attribute(HeroLevel(march.Hero)?["attributes"], "load");
        if (CarrierLevel(Carrier(player, march.CarrierId)) is { } level)
            raw += (long)Attribute(level["attributes"], "load");
        return raw + (long)Math.Floor(raw * MarchStat(player, march, LoadStat, now));
    }

    /// <summary>
    /// Seconds a gather takes at the location: each currency the field still holds, in order, up to the load
    /// left, at its hourly yield raised by the owner's gather stat.
    /// </summary>
    public long GatherSeconds(JsonObject player, ServerMarch march, JsonObject location, long now)
    {
        long seconds = 0;
        foreach (var (_, _, time) in Gathering(player, march, location, now))
            seconds += time;
        return seconds;
    }

    /// <summary>
    /// What the gather has taken after working <paramref name="worked"/> seconds: the currencies in the field's
    /// order, each whole one taking its time by the gather rule, the one at work what its rate gave so far.
    /// </summary>
    public List<(string Subtype, long Quantity)> Gathered(JsonObject player, ServerMarch march, JsonObject location, long now, long worked)
    {
        var taken = new List<(string, long)>();
        var gather = rules.Stats.Value(player, GatherStat, now);
        var field = rules.Molds.Overlay("location", location);
        foreach (var (subtype, whole, time) in Gathering(player, march, location, now))
        {
            if (worked <= 0)
                break;
            if (worked >= time)
            {
                taken.Add((subtype, whole));
                worked -= time;
                continue;
            }
            var rate = Hourly(field, subtype) / 3600;
            taken.Add((subtype, Math.Min(whole, (long)Math.Floor(worked * (rate + gather * rate)))));
            worked = 0;
        }
        return taken;
    }

    // Each currency the gather takes in full, with the seconds it takes.
    private IEnumerable<(string Subtype, long Quantity, long Seconds)> Gathering(JsonObject player, ServerMarch march, JsonObject location, long now)
    {
        var gather = rules.Stats.Value(player, GatherStat, now);
        var load = Load(player, march, now);
        var field = rules.Molds.Overlay("location", location);
        foreach (var currency in Json.Objects(field["currencies"]))
        {
            if (load <= 0)
                yield break;
            var subtype = Json.Text(currency["subtype"]) ?? "";
            var hourly = Hourly(field, subtype);
            if (hourly <= 0)
                continue;
            var rate = hourly / 3600;
            var taken = Math.Min(load, Json.Long(currency["quantity"]));
            load -= taken;
            yield return (subtype, taken, (long)Math.Ceiling(taken / (rate + gather * rate)));
        }
    }

    private static double Hourly(JsonObject field, string subtype) =>
        Json.Objects(field["currencies_per_hour"]).Where(c => Json.Text(c["subtype"]) == subtype).Select(c => Json.Double(c["quantity"])).FirstOrDefault();

    /// <summary>The owner's value of a stat with the march warlord's on top.</summary>
    public double MarchStat(JsonObject player, ServerMarch march, string subtype, long now) =>
        rules.Stats.Value(player, subtype, now) + CarrierStat(CarrierLevel(Carrier(player, march.CarrierId)), subtype);

    /// <summary>The player's warlord with the id; null for 0 or an id the player does not have.</summary>
    public static JsonObject? Carrier(JsonObject player, long carrierId) =>
        carrierId <= 0 ? null : Json.Objects(player["march_carriers"]).FirstOrDefault(carrier => Json.Long(carrier["id"]) == carrierId);

    /// <summary>The level record a warlord stands at, laid over its template.</summary>
    public JsonObject? CarrierLevel(JsonObject? carrier)
    {
        if (carrier is null)
            return null;
        var levels = rules.Molds.Overlay("carrier", carrier)["levels"] as JsonArray;
        var index = Json.Int(carrier["level"]);
        return levels is not null && index >= 0 && index < levels.Count && levels[index] is JsonObject level
            ? rules.Molds.Overlay("carrier_level", level) : null;
    }

    /// <summary>The hero's level record: the highest whose experience the hero has.</summary>
    public JsonObject? HeroLevel(JsonObject hero)
    {
        var levels = Json.Objects(rules.Molds.Overlay("hero", hero)["levels"]).ToList();
        var xp = Json.Long(hero["xp"]);
        JsonObject? reached = null;
        foreach (var level in levels)
            if (xp >= Json.Long(level["xp_required"]))
                reached = level;
        return reached ?? levels.FirstOrDefault();
    }

    private double CarrierStat(JsonObject? level, string subtype) =>
        Json.Objects(level?["stats"]).Where(stat => Json.Text(stat["subtype"]) == subtype).Sum(stat => Json.Double(stat["value"]));

    private static double Fixed(int pace, double modifier) => pace + pace * modifier;

    private static double Attribute(JsonNode? attributes, string subtype) =>
        Json.Objects(attributes).Where(a => Json.Text(a["subtype"]) == subtype).Select(a => Json.Double(a["value"])).FirstOrDefault();
}
