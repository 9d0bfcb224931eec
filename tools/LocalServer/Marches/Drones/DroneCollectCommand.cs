using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Marches.Drones;

/// <summary>
/// "/structure/drone_collect": a drone back from its mission gives what the mission's table of the player's
/// tier draws, and recharges. Each reward reaches the player as a reward event of the drone; the reply
/// names them for the screens.
/// </summary>
internal sealed class DroneCollectCommand(DroneServices drones)
{
    public const string Path = "/structure/drone_collect";
    public const int DroneRewardSource = 5;
    public const string PremiumCurrency = "currency1";

    public CommandResult Handle(CommandContext context) => drones.WithDrone(context, (player, tower, drone) =>
    {
        var now = context.Now;
        if (DroneServices.Target(drone) is not { } target || DroneServices.CompleteTime(drone) > now)
            return CityServices.Refuse("no mission is waiting to be collected");
        var rules = drones.City.Rules;
        var tier = Math.Clamp((int)rules.Stats.Value(player, DroneServices.TierStat, now), 1, DroneServices.Tiers);
        var drawn = DroneRewards.Draw(drones.Molds, drones.Mission(drone, target), tier, Seed(player, drone));
        var results = new JsonArray();
        long premium = 0;
        foreach (var (subtype, reward, quantity) in drawn)
        {
            results.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
            premium += quantity * Json.Objects(reward["currencies"]).Where(currency => Json.Text(currency["subtype"]) == PremiumCurrency).Sum(currency => Json.Long(currency["quantity"]));
            for (var i = 0; i < quantity; i++)
            {
                drones.City.Progress.GrantReward(player, reward, now);
                context.AddEvent(RewardEvent(subtype));
            }
        }
        PlayerWallet.AdjustCounter(player, DroneServices.CollectedCounter, 1);
        DroneServices.Store(tower, drone, now + (long)rules.Stats.Value(player, DroneServices.RechargeStat, now), null);
        return CommandResult.OkWithData(new JsonObject { ["results"] = results, ["premium_quantity"] = premium });
    });

    // The same mission of the same player draws the same rewards, so a run can be played again.
    // Written out rather than HashCode.Combine, whose values change from one process to the next.
    private static int Seed(JsonObject player, JsonObject drone)
    {
        unchecked
        {
            var seed = (int)(Json.Long(player["uid"]) * 7919 + DroneServices.CompleteTime(drone) * 104729);
            foreach (var letter in DroneServices.Target(drone) ?? "")
                seed = seed * 31 + letter;
            return seed;
        }
    }

    private static JsonObject RewardEvent(string rewardSubtype) => new()
    {
        ["type"] = "player_reward",
        ["acknowledge"] = true,
        ["data"] = new JsonObject { ["reward"] = new JsonObject { ["type"] = "reward", ["subtype"] = rewardSubtype }, ["source"] = DroneRewardSource },
    };
}
