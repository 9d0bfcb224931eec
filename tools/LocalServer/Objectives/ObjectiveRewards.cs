using System.Text.Json.Nodes;
using Korvath.LocalServer.Items;
using Korvath.LocalServer.Research;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Objectives;

/// <summary>
/// Grants an objective level's reward as the client grants it on the collect: currencies (with their
/// "_rewarded" counters) and items, its buffs, its warlords, and its hero experience raised by the
/// experience stat to the hero of the home's hero building.
/// </summary>
internal sealed class ObjectiveRewards(CityServices city)
{
    public const string RewardedWarlords = "carriers_rewarded";

    public void Grant(JsonObject player, JsonObject? reward, long now)
    {
        if (reward == null)
            return;
        city.Progress.GrantReward(player, reward, now);
        var merged = city.Rules.Molds.Overlay("reward", reward);
        foreach (var buff in Json.Objects(merged["buffs"]))
            PlayerBuffs.Grant(player, city.Rules.Molds.Overlay("buff", buff), false, now);
        foreach (var carrier in Json.Objects(merged["carriers"]))
        {
            if (Json.Text(carrier["subtype"]) is not { } subtype)
                continue;
            // The client makes the counter on its first warlord, where the molds define it.
            if (city.Rules.Molds.Has("counter", RewardedWarlords))
                PlayerWallet.AdjustCounter(player, RewardedWarlords, 0);
            ServerCarriers.Receive(player, subtype, Json.Int(carrier["level"]));
        }
    }
}
