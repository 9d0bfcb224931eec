/*
 * Handles three reward claims, each running inside city.WithPlayer on the player's JSON, where the
 * claim times, counters and next period type are kept between calls. A handler makes its refusal
 * checks before it changes the player, so a refused claim leaves the times and counters as they
 * were. It then picks a reward from the molds or from the player's running bonus and hands it to
 * Grant, which shares a notices list with the handler. Those notices are queued with AfterReply,
 * so the client gets its answer before the pushes. Keep that order when adding a claim.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.DailyRewards;

/// <summary>
/// The three recurring reward claims of "/player/": the daily login reward with its one repeat a day, the
/// daily bonus, and the periodic reward. Days are UTC days of the server clock; every grant comes from the
/// server's own tables, never from the client.
/// </summary>
internal sealed class DailyRewardCommands(CityServices city)
{
    public const string DailyPath = "/player/collect_daily";
    public const string BonusPath = "/player/collect_daily_bonus";
    public const string PeriodPath = "/player/collect_period";
    public const int PeriodicRewardSource = 16;
    public const int EpicPeriodType = 1;

    /// <summary>Time between two periodic claims.</summary>
    public const long PeriodSeconds = 4 * 3600;

    /// <summary>Every this many periodic claims, the next one is drawn from the epic list.</summary>
    public const int EpicEvery = 5;

    private const long DaySeconds = 86_400;

    public static void RegisterMissing(CommandRegistry commands, CityServices city)
    {
        var rewards = new DailyRewardCommands(city);
        commands.RegisterIfMissing(DailyPath, rewards.CollectDaily);
        commands.RegisterIfMissing(BonusPath, rewards.CollectBonus);
        commands.RegisterIfMissing(PeriodPath, rewards.CollectPeriod);
    }

    /// <summary>
    /// Rounds down to midnight UTC. Adding DaySeconds before the second remainder keeps it right
    /// for negative times too: 90,000 gives 86,400, and -1 gives -86,400 rather than 0.
    /// </summary>
    public static long StartOfDay(long now) => now - (((now % DaySeconds) + DaySeconds) % DaySeconds);

    public CommandResult CollectDaily(CommandContext context) => city.WithPlayer(context, player =>
    {
        var now = context.Now;
        var notices = new List<JsonObject>();
        var today = StartOfDay(now);
        var last = Json.Long(player["last_daily_reward_ts"]);
        // A claim time at or after today's midnight makes this the repeat. A player without the
        // member reads as 0 and so gets a first claim.
        var repeat = last >= today;
        if (repeat && (bool?)player["last_daily_double"] == true)
            return CityServices.Refuse("the daily reward was claimed twice today");
        var table = Json.Objects(city.Rules.Molds.OverlayMember("player", new JsonObject(), "daily_rewards")).ToList();
        if (table.Count == 0)
            return CityServices.Refuse("there is no daily reward table");
        var dailies = Counter(player, "dailies");
        if (repeat && dailies <= 0)
            return CityServices.Refuse("there is no claim of today to repeat");
        // The counter rises only on a first claim, so the repeat steps back by one to give the
        // same entry again. With 7 entries and dailies at 7, the first claim takes index 0 and
        // leaves 8; the repeat takes (8 - 1) % 7, again 0.
        var entry = table[(int)Modulo(repeat ? dailies - 1 : dailies, table.Count)];
        if (!repeat)
        {
            // The streak survives only if the last claim fell on yesterday's UTC day; a skipped
            // day restarts it at 0. The points are worked out from the streak before this claim is
            // added to it.
            var streak = last >= today - DaySeconds ? Counter(player, "consecutive_vip_points") : 0;
            Shop.VipProgress.Add(city.Rules, player, DailyVipPoints(streak), 0, now, notices);
            SetCounter(player, "consecutive_vip_points", streak + 1);
            PlayerWallet.AdjustCounter(player, "dailies", 1);
            player["last_daily_reward_ts"] = now;
        }
        // Set on both paths: a first claim clears yesterday's true, which would otherwise block
        // today's repeat.
        player["last_daily_double"] = repeat;
        Grant(player, entry, now, notices);
        Send(context, notices);
        return CommandResult.Ok();
    });

    public CommandResult CollectBonus(CommandContext context) => city.WithPlayer(context, player =>
    {
        var now = context.Now;
        var subtype = Json.Text(player["bonus_daily_reward"]);
        // The expiry second itself is already too late, and a missing expiry reads as 0, so such a
        // bonus counts as not running.
        if (subtype == null || now >= Json.Long(player["bonus_daily_expire_ts"]))
            return CityServices.Refuse("no daily bonus is running");
        if (Json.Long(player["last_bonus_daily_ts"]) >= StartOfDay(now))
            return CityServices.Refuse("the daily bonus was claimed today");
        if (!city.Rules.Molds.Has("reward", subtype))
            return CityServices.Refuse("the daily bonus reward is unknown");
        var notices = new List<JsonObject>();
        Grant(player, new JsonObject { ["subtype"] = subtype }, now, notices);
        Send(context, notices);
        player["last_bonus_daily_ts"] = now;
        return CommandResult.Ok();
    });

    public CommandResult CollectPeriod(CommandContext context) => city.WithPlayer(context, player =>
    {
        var now = context.Now;
        if (now < Json.Long(player["next_period_ts"]))
            return CityServices.Refuse("the next periodic reward is not due");
        // The kind of this claim was fixed by the previous one, which stored it and told the
        // client. A player without the member gets a regular claim.
        var epic = Json.Int(player["next_period_type"]) == EpicPeriodType;
        if (Bracket(player, epic ? "epic_period_rewards" : "period_rewards") is not { Count: > 0 } list)
            return CityServices.Refuse("no periodic reward fits the keep's level");
        var index = (int)Modulo(Seed(player, now), list.Count);
        var counter = epic ? "epic_period_rewards" : "regular_period_rewards";
        PlayerWallet.AdjustCounter(player, counter, 1);
        // Read after the adjustment, so the sum includes this claim. After the fourth claim (4 +
        // 1) % 5 is 0, which makes the fifth epic, then the tenth, and so on.
        var claims = Counter(player, "regular_period_rewards") + Counter(player, "epic_period_rewards");
        var nextType = (claims + 1) % EpicEvery == 0 ? EpicPeriodType : 0;
        player["next_period_ts"] = now + PeriodSeconds;
        player["next_period_type"] = nextType;
        var reward = new JsonObject { ["type"] = "reward", ["subtype"] = Json.Text(list[index]["subtype"]) };
        var notices = new List<JsonObject>();
        Grant(player, reward, now, notices);
        var pushed = new JsonObject
        {
            ["type"] = "player_reward",
            ["acknowledge"] = true,
            ["data"] = new JsonObject { ["reward"] = reward, ["source"] = PeriodicRewardSource },
        };
        // The reward event goes ahead of the notices its grant produced, in a single push.
        context.AfterReply(() => city.Pushes.Push(context.Device.DeviceId, [pushed, .. notices]));
        // The index refers to the bracket's reward list, so the client must choose the same
        // bracket to read it correctly.
        return CommandResult.OkWithData(new JsonObject
        {
            ["result"] = index,
            ["next_period_ts"] = now + PeriodSeconds,
            ["next_period_type"] = nextType,
        });
    });

    /// <summary>The VIP points of a first claim after a streak of that many days, from the server's configuration.</summary>
    public long DailyVipPoints(long streak)
    {
        // A missing file section or key falls back to the defaults here: a streak of 0 gives 100,
        // 3 gives 130, and from 40 on the cap holds it at 500.
        var game = ServerGameConfig.ReadRoot(city.Server.Options.DataDirectory)?["game"];
        var start = Json.Long(game?["daily_vip_points_start"], 100);
        var increment = Json.Long(game?["daily_vip_points_incr"], 10);
        var cap = Json.Long(game?["daily_vip_points_cap"], 500);
        return Math.Min(cap, start + streak * increment);
    }

    // The rewards of the last bracket that covers the home keep's level, as the client chooses it.
    private List<JsonObject>? Bracket(JsonObject player, string table)
    {
        // The highest keep counts if there are several; no home city or no keep gives level 0.
        var keep = city.Home(player)?.All.Where(s => Json.Text(s["subtype"]) == Cities.PlayerCities.KeepSubtype).Select(CityView.Level).DefaultIfEmpty(0).Max() ?? 0;
        List<JsonObject>? chosen = null;
        foreach (var entry in Json.Objects(city.Rules.Molds.OverlayMember("player", new JsonObject(), table)))
        {
            var bracket = city.Rules.Molds.Template("reward_bracket", Json.Text(entry["subtype"]));
            // Both bounds are inclusive, and the loop runs on after a match, so a later
            // overlapping bracket replaces an earlier one. Null means that none fits.
            if (bracket != null && Json.Int(bracket["min_core_level"]) <= keep && keep <= Json.Int(bracket["max_core_level"]))
                chosen = Json.Objects(bracket["rewards"]).ToList();
        }
        return chosen;
    }

    // The whole reward, as the client's grant gives it; VIP gains go through the one VIP routine.
    private void Grant(JsonObject player, JsonObject entry, long now, List<JsonObject> notices) =>
        Shop.ShopRewards.Grant(city.Rules, player, entry, now, notices);

    private void Send(CommandContext context, List<JsonObject> notices)
    {
        if (notices.Count > 0)
            context.AfterReply(() => city.Pushes.Push(context.Device.DeviceId, notices));
    }

    private static long Counter(JsonObject player, string subtype) =>
        Json.Objects(player["counters"]).Where(c => Json.Text(c["subtype"]) == subtype).Select(c => Json.Long(c["quantity"])).FirstOrDefault();

    /// <summary>
    /// AdjustCounter takes a change, not a total, so the difference is passed: going from 5 to 1
    /// adjusts by -4.
    /// </summary>
    private static void SetCounter(JsonObject player, string subtype, long quantity) =>
        PlayerWallet.AdjustCounter(player, subtype, quantity - Counter(player, subtype));

    /// <summary>
    /// Keeps the index within 0 to length - 1 even for a negative value: -1 with 7 entries gives 6.
    /// The length must not be 0, which callers rule out by refusing empty lists first.
    /// </summary>
    private static long Modulo(long value, int length) => ((value % length) + length) % length;

    // The same claim of the same player draws the same entry, so a run can be played again.
    private static long Seed(JsonObject player, long now)
    {
        unchecked
        {
            // Whole minutes are used, so claims within one minute share a seed. The remainder is
            // taken before Abs, which keeps it small enough to negate. For uid 1 at second 60 the
            // seed is 7919 + 104729 = 112648, index 8 in a list of 10.
            return Math.Abs((Json.Long(player["uid"]) * 7919 + now / 60 * 104729) % 1_000_003);
        }
    }
}
