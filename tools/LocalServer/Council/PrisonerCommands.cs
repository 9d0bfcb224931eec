using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Council;

/// <summary>
/// "/hero/release" and "/hero/execute": an enemy hero held in the player's home capture pit leaves it.
/// Only a hero the pit holds may be named, and only one of the execution level may be executed; the
/// execution answers the random reward of the pit's level that the player earned, and grants it.
/// </summary>
internal sealed class PrisonerCommands(CouncilServices city)
{
    public const string ReleasePath = "/hero/release";
    public const string ExecutePath = "/hero/execute";
    public const string PitSubtype = "hostilecontainment";

    public CommandResult Release(CommandContext context) => WithPrisoner(context, (_, _, _) => CommandResult.Ok());

    public CommandResult Execute(CommandContext context) => WithPrisoner(context, (player, pit, level) =>
    {
        if (level < city.Config.HeroExecuteLevel)
            return CityServices.Refuse("the hero is below the execution level");
        Notifications.HeroFates.Of(city.Server).Executed(context, player, pit);
        Player.ChallengePoints.HeroExecuted(player, level, context.Now);
        if (ExecuteReward(pit) is not { } earned)
            return CommandResult.Ok();
        // The client grants the reward it names once, from the same molds; the server keeps the same books.
        city.GrantReward(player, earned.Reward, context.Now);
        return CommandResult.OkWithData(new JsonObject { ["randomreward_subtype"] = earned.Subtype });
    });

    // The action is given the player, the pit and the hero's level.
    private CommandResult WithPrisoner(CommandContext context, Func<JsonObject, JsonObject, int, CommandResult> action)
    {
        if (!context.Parameters.TryGetInt64("hero_uid", out var heroUid))
            return CityServices.Missing("hero_uid");
        return city.WithPlayer(context, player =>
        {
            if (city.Home(player)?.All.FirstOrDefault(structure => Json.Text(structure["subtype"]) == PitSubtype) is not { } pit)
                return CityServices.Refuse("the home city has no capture pit");
            var held = Json.ArrayAt(pit, "heroes");
            if (held.OfType<JsonObject>().FirstOrDefault(hero => Json.Long(hero["uid"], -1) == heroUid) is not { } prisoner)
                return CityServices.Refuse("the capture pit holds no hero " + heroUid);
            var result = action(player, pit, HeroLevel(prisoner));
            if (result.Succeeded)
                held.Remove(prisoner);
            return result;
        });
    }

    // The highest row of the hero level table whose experience the hero has.
    private int HeroLevel(JsonObject hero)
    {
        var xp = Json.Long(hero["xp"]);
        var rows = Json.Objects(city.Molds.Template("hero", Json.Text(hero["subtype"]))?["levels"]).ToList();
        var level = 0;
        for (var i = 0; i < rows.Count; i++)
            if (xp >= Json.Long(rows[i]["xp_required"]))
                level = i;
        return level;
    }

    // The first of the pit level's rewards that holds an item: the client names an execution's reward by
    // its first item and grants nothing of a reward without one.
    private (string Subtype, JsonObject Reward)? ExecuteReward(JsonObject pit)
    {
        var levels = city.Molds.Template("structure", PitSubtype)?["levels"] as JsonArray;
        var level = Json.Int(pit["level"]);
        var row = levels != null && level >= 0 && level < levels.Count ? levels[level] as JsonObject : null;
        foreach (var subtype in Json.Objects(row?["execute_rewards"]).Select(reward => Json.Text(reward["subtype"])).OfType<string>())
            if (city.Molds.Template("random_reward", subtype)?["reward"] is JsonObject reward
                && Json.Objects(city.Molds.Overlay("reward", reward)["items"]).Any())
                return (subtype, reward);
        return null;
    }
}
