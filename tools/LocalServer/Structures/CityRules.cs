using System.Text.Json.Nodes;

namespace Korvath.LocalServer.Structures;

/// <summary>
/// The server's own rules for the city: upgrade times by the player's speed, the builders free at a
/// moment, what a level costs at once, and whether its requirements are met. Priced and timed from the
/// molds alone; nothing the client sends is taken on trust.
/// </summary>
internal sealed class CityRules
{
    public const string BuildersStat = "builders";
    public const string SpeedStat = "structure_speed_modifier";
    public const string BuilderItem = "builders_boost_2d";
    public const string FreeRelocationItem = "city_relocate_newbie";

    public CityRules(string dataDirectory)
    {
        Molds = GameMolds.Read(dataDirectory);
        Config = ServerGameConfig.Read(dataDirectory);
        Stats = new PlayerStats(Molds);
        Prices = new ShopPrices(Molds, Config);
    }

    public GameMolds Molds { get; }

    public ServerGameConfig Config { get; }

    public PlayerStats Stats { get; }

    public ShopPrices Prices { get; }

    public CityView View(JsonObject city) => new(Molds, city);

    /// <summary>The work of the level over the player's construction speed, up to the next whole second.</summary>
    public long LevelSeconds(JsonObject player, JsonObject? level, long now)
    {
        var work = Json.Long(level?["upgrade_cost"]);
        if (work == 0)
            return 0;
        var speed = Stats.Value(player, SpeedStat, now);
        return (long)Math.Ceiling(work / (speed > 0 ? speed : 1));
    }

    /// <summary>The seconds the player finishes at no charge: the VIP base, plus the VIP level's own while VIP runs.</summary>
    public long FreeSeconds(JsonObject player, long now)
    {
        if (Stats.VipLevel(player, now) is not { } record)
            return 0;
        var running = Json.Long(player["vip_expire_ts"]) > now;
        return VipBase(player) + (running ? Json.Long(record["instant_finish_seconds"]) : 0);
    }

    /// <summary>
    /// The price of finishing a running upgrade or study now: its time left after the player's free seconds,
    /// as the speed-up screen shows it.
    /// </summary>
    public long FinishPrice(JsonObject player, long remaining, long now)
    {
        var seconds = remaining - FreeSeconds(player, now);
        return seconds > 0 ? Prices.Time(seconds, false) : 0;
    }

    /// <summary>Whether a running timer with that much left may be finished for free.</summary>
    public bool MayFinishFree(JsonObject player, long remaining, long now) =>
        remaining <= VipBase(player) + Json.Long(Stats.VipLevel(player, now)?["instant_finish_seconds"]);

    /// <summary>The price of what the player lacks of the level's costs.</summary>
    public long MissingPrice(JsonObject player, JsonObject? level)
    {
        long total = 0;
        foreach (var cost in Json.Objects(level?["costs"]))
        {
            var shortfall = Json.Long(cost["quantity"]) - PlayerWallet.Held(player, cost);
            if (shortfall > 0)
                total += Prices.InPremium(Json.Text(cost["subtype"]), Json.Text(cost["target_subtype"]), shortfall, false);
        }
        return total;
    }

    /// <summary>The price to reach the level at once: its time after the free seconds, and what its costs lack.</summary>
    public long LevelPrice(JsonObject player, JsonObject? level, long now)
    {
        var seconds = LevelSeconds(player, level, now) - FreeSeconds(player, now);
        return MissingPrice(player, level) + (seconds > 0 ? Prices.Time(seconds, false) : 0);
    }

    public bool CanPay(JsonObject player, JsonObject? level) =>
        Json.Objects(level?["costs"]).All(cost => PlayerWallet.Held(player, cost) >= Json.Long(cost["quantity"]));

    public long Premium(JsonObject player) => PlayerWallet.Quantity(player, Prices.PremiumSubtype);

    /// <summary>A builder is free now and still free at the last second of the new work.</summary>
    public bool HasBuilder(JsonObject player, CityView home, long seconds, long now)
    {
        if (Busy(home, now) >= Stats.Value(player, BuildersStat, now))
            return false;
        var lastSecond = seconds - 1;
        return Busy(home, now + lastSecond) < Stats.Value(player, BuildersStat, now, lastSecond);
    }

    public bool RequirementsMet(JsonObject player, CityView city, JsonObject? level) =>
        Json.Objects(level?["requirements"]).All(requirement => RequirementMet(player, city, requirement));

    private static int Busy(CityView home, long until) => home.All.Count(structure => CityView.UpgradeTime(structure) > until);

    private long VipBase(JsonObject player) =>
        Json.Long(player["vip_complete_base"] ?? Molds.Overlay("player", new JsonObject())["vip_complete_base"]);

    private bool RequirementMet(JsonObject player, CityView city, JsonObject requirement)
    {
        var target = Json.Text(requirement["target_subtype"]);
        var level = Json.Int(requirement["level"]);
        var quantity = Json.Int(requirement["quantity"]);
        return Json.Text(requirement["subtype"]) switch
        {
            "structure" => city.Count(target, level) >= Math.Max(quantity, 1),
            "research" => Json.Objects(player["research"]).Any(held => Json.Text(held["subtype"]) == target && Json.Int(held["level"]) >= level),
            "counter" => Json.Objects(player["counters"]).Where(held => Json.Text(held["subtype"]) == target).Sum(held => Json.Long(held["quantity"])) >= quantity,
            "objective" => Json.Objects(player["objectives"]).Any(held => Json.Text(held["subtype"]) == target && Json.Int(held["level"]) >= level),
            "hero_skill" => HeroSkillLevel(player, target) >= level,
            _ => false,
        };
    }

    private static int HeroSkillLevel(JsonObject player, string? skill) =>
        Json.Objects(player["cities"]).SelectMany(city => Json.Objects(city["structures"]))
            .Where(structure => Json.Text(structure["subtype"]) == "commandpost")
            .SelectMany(structure => Json.Objects(structure["heroes"])).Take(1)
            .SelectMany(hero => Json.Objects(hero["skills"]))
            .Where(held => Json.Text(held["subtype"]) == skill).Select(held => Json.Int(held["level"])).DefaultIfEmpty(-1).Max();
}
