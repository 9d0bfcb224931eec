using System.Text.Json.Nodes;
using Korvath.LocalServer.Missions;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Shop;

/// <summary>
/// The purchasable rewards (the free box, the bought box) count their claims per period: at each mission refresh
/// point every offer's "purchased" starts again from 0. A payload first seen keeps its counts until the next point.
/// </summary>
internal static class PurchasableRewardPeriods
{
    public const string PeriodKey = "_purchasable_period";

    public static void Settle(CityServices city, JsonObject player, long now)
    {
        var step = Json.Int(ServerGameConfig.ReadRoot(city.Server.Options.DataDirectory)?["game"]?["mission_refresh"], MissionRefresh.DefaultRefreshSeconds);
        var point = MissionRefresh.LastPoint(now, step > 0 ? step : MissionRefresh.DefaultRefreshSeconds);
        var seen = player[PeriodKey] is null ? (long?)null : Json.Long(player[PeriodKey]);
        player[PeriodKey] = point;
        if (seen is not { } last || last >= point)
            return;
        foreach (var offer in Json.Objects(player[Rewards.RewardCommands.OffersKey]))
            offer["purchased"] = 0;
    }
}
