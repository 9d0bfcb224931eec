using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.DailyRewards;
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Shop;

/// <summary>
/// "/player/spin" and "/player/high_spin": the normal wheel is free once a day (a "last_free_spin_ts" before
/// today's start on the server clock) and otherwise costs "spin_cost" chips; the high-roller wheel needs
/// "high_spin_enabled" and costs "high_spin_cost". The reward is drawn from the wheel's list ("spin_rewards" /
/// "high_spin_rewards" of the player, else of the player mold) by the entries' chances, with a quantity between
/// their least and most, granted here and pushed as "player_reward", since the client only reports the draw.
/// </summary>
internal sealed class SpinCommands(CityServices city)
{
    public const string SpinPath = "/player/spin";
    public const string HighSpinPath = "/player/high_spin";
    public const int SpinChallengeKind = 9;
    public const int SpinRewardSource = 18;

    private readonly OpeningSeeds seeds = new();
    private readonly Lock gate = new();
    private Random? scripted;

    /// <summary>Every later draw comes from this seed, so a test knows what the wheel gives.</summary>
    public void Seed(int seed)
    {
        lock (gate)
            scripted = new Random(seed);
    }

    public CommandResult Spin(CommandContext context) => Handle(context, high: false);

    public CommandResult HighSpin(CommandContext context) => Handle(context, high: true);

    private CommandResult Handle(CommandContext context, bool high) => city.WithPlayer(context, player =>
    {
        var now = context.Now;
        var game = ServerGameConfig.ReadRoot(city.Server.Options.DataDirectory)?["game"];
        var chips = Json.Text(game?["spin_currency"]) ?? "currency2";
        var free = !high && Json.Long(player["last_free_spin_ts"]) < DailyRewardCommands.StartOfDay(now);
        if (high && !IsEnabled(player["high_spin_enabled"]))
            return CityServices.Refuse("high spins are not enabled");
        var cost = high ? Json.Long(game?["high_spin_cost"], 50_000) : Json.Long(game?["spin_cost"], 5_000);
        if (!free && PlayerWallet.Quantity(player, chips) < cost)
            return CityServices.Refuse("not enough chips");
        var wheel = Wheel(player, high ? "high_spin_rewards" : "spin_rewards");
        if (wheel.Count == 0)
            return CityServices.Refuse("the wheel has no rewards");
        var (entry, quantity) = Draw(wheel, Random(player, high ? HighSpinPath : SpinPath));
        if (free)
            player["last_free_spin_ts"] = now;
        else
            PlayerWallet.Subtract(player, chips, cost);
        // A free spin counts as much as a paid one, as the client counts it.
        ChallengePoints.Credit(player, SpinChallengeKind, high ? cost : Json.Long(game?["spin_cost"], 5_000), now);
        var notices = new List<JsonObject>();
        if (entry["reward"] is JsonObject reward)
        {
            var granted = ShopRewards.Times(city.Rules.Molds, reward, quantity);
            ShopRewards.Grant(city.Rules, player, granted, now, notices);
            notices.Insert(0, new JsonObject
            {
                ["type"] = "player_reward",
                ["acknowledge"] = true,
                ["data"] = new JsonObject { ["reward"] = granted, ["source"] = SpinRewardSource },
            });
        }
        context.AfterReply(() => city.Pushes.Push(context.Device.DeviceId, notices));
        return CommandResult.OkWithData(new JsonObject { ["quantity"] = quantity, ["subtype"] = Json.Text(entry["subtype"]) });
    });

    private static bool IsEnabled(JsonNode? flag) =>
        flag is JsonValue value && (value.TryGetValue(out bool on) ? on : Json.Long(flag) != 0);

    private List<JsonObject> Wheel(JsonObject player, string key)
    {
        var molds = city.Rules.Molds;
        var list = player[key] as JsonArray ?? molds.Overlay("player", new JsonObject())[key] as JsonArray;
        return Json.Objects(list).Select(entry => molds.Overlay("random_reward", entry)).ToList();
    }

    private Random Random(JsonObject player, string wheel)
    {
        lock (gate)
            if (scripted != null)
                return scripted;
        return seeds.Next(Json.Long(player["uid"]), wheel);
    }

    /// <summary>An entry by the weight of its chance, and a quantity between its least and most.</summary>
    public static (JsonObject Entry, long Quantity) Draw(IReadOnlyList<JsonObject> wheel, Random random)
    {
        double total;
        double roll;
        lock (random)
        {
            total = wheel.Sum(entry => Math.Max(0, Json.Double(entry["chance"])));
            roll = random.NextDouble() * total;
        }
        var chosen = wheel[^1];
        foreach (var entry in wheel)
        {
            roll -= Math.Max(0, Json.Double(entry["chance"]));
            if (roll < 0)
            {
                chosen = entry;
                break;
            }
        }
        var least = Math.Max(1, Json.Long(chosen["min_quantity"], 1));
        var most = Math.Max(least, Json.Long(chosen["max_quantity"], least));
        long quantity;
        lock (random)
            quantity = random.NextInt64(least, most + 1);
        return (chosen, quantity);
    }
}
