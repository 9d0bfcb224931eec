/*
 * Grants the reward of one named collectable and marks it inactive in the city's record, so a
 * repeated claim passes over it. The list is copied from the city template into the record on
 * first use, giving the mark a place to live.
 */
using Korvath.LocalServer.Commands;

namespace Korvath.LocalServer.Structures;

/// <summary>"/city/collect_resource": a collectable lying in the home is claimed once; its reward goes to the player.</summary>
internal sealed class CollectResourceCommand(CityServices city)
{
    public const string Path = "/city/collect_resource";

    public CommandResult Handle(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("city_uid", out var cityUid))
            return CityServices.Missing("city_uid");
        if (context.Parameters.Get("resource_reward_subtype") is not { Length: > 0 } subtype)
            return CityServices.Missing("resource_reward_subtype");
        return city.WithPlayer(context, player =>
        {
            if (city.FindCity(player, cityUid) is not { IsHome: true } home)
                return CityServices.Refuse("not the player's home");
            var rewards = home.Record["resource_rewards"] as System.Text.Json.Nodes.JsonArray;
            if (rewards == null)
            {
                // The clone is needed because a JSON node can have only one parent.
                rewards = (System.Text.Json.Nodes.JsonArray)(home.CityTemplate()?["resource_rewards"]?.DeepClone() ?? new System.Text.Json.Nodes.JsonArray());
                home.Record["resource_rewards"] = rewards;
            }
            // Merged is a copy used for reading, while Entry is the live record. A missing active
            // flag counts as claimable, and of several entries with the subtype the first still
            // active is taken.
            var reward = Json.Objects(rewards).Select(entry => (Entry: entry, Merged: city.Rules.Molds.Overlay("resource_reward", entry)))
                .FirstOrDefault(pair => Json.Text(pair.Entry["subtype"]) == subtype && pair.Merged["active"]?.GetValue<bool>() != false);
            if (reward.Entry == null)
                return CityServices.Refuse("no such collectable lies in the city");
            // Written to Entry, since a change to Merged would be lost.
            reward.Entry["active"] = false;
            city.Progress.GrantReward(player, city.Rules.Molds.Template("reward", Json.Text(reward.Merged["reward"]?["subtype"])) ?? reward.Merged["reward"], context.Now);
            return CommandResult.Ok();
        });
    }
}
