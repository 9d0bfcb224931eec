/*
 * Registers handlers that edit the player's JSON in place, and wraps the load command so that news
 * articles in its reply pass through NewsDates. Each handler checks its required parameters first,
 * then works inside CityServices.WithPlayer. The push handlers go through WithDevice, which hands
 * them the active entry of the player's "devices". The claim reads articles with the request's
 * time, as the load wrapper does, so both judge an article's start against the moment of their own
 * request.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Player;

/// <summary>
/// The player's push settings on its active device ("set_push_preferences", "enable_push",
/// "disable_push", "register_push") and the one claim of a news article's reward. A news reward is paid
/// from this server's own articles, once per player, and only for an article that started no earlier
/// than the player's account, its start moved to now as the player's load serves it.
/// </summary>
internal sealed class PushAndNewsCommands(CityServices city)
{
    public static void RegisterMissing(CommandRegistry commands, CityServices city)
    {
        var handlers = new PushAndNewsCommands(city);
        commands.RegisterIfMissing("/player/set_push_preferences", handlers.SetPreferences);
        commands.RegisterIfMissing("/player/enable_push", context => handlers.SetEnabled(context, true));
        commands.RegisterIfMissing("/player/disable_push", context => handlers.SetEnabled(context, false));
        commands.RegisterIfMissing("/player/register_push", handlers.RegisterPush);
        commands.RegisterIfMissing("/player/claim_news_reward", handlers.ClaimNewsReward);
        // The wrapper is added only if a load command is found at this point, so RegisterMissing
        // has to run after that command is registered; otherwise loads go out without NewsDates.
        if (commands.Find(LoadPlayerCommand.Path) is { } load)
        {
            commands.Register(LoadPlayerCommand.Path, context =>
            {
                // The earlier handler runs first and its own result is returned, so
                // NewsDates.Serve has to change the reply in place. Failed loads pass through
                // untouched.
                var result = load.Run(context);
                // Only a player with articles needs the rules read.
                if (result.Succeeded && result.Result is JsonObject reply && reply[NewsDates.NewsKey] is JsonArray { Count: > 0 })
                    NewsDates.Serve(reply, city.Rules.Molds, context.Now);
                return result;
            });
        }
    }

    /// <summary>
    /// Both numbers are required before the device is looked up, so a request with only one of them
    /// changes neither.
    /// </summary>
    public CommandResult SetPreferences(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("push_preferences", out var main))
            return CityServices.Missing("push_preferences");
        if (!context.Parameters.TryGetInt64("push_preferences_extra", out var extra))
            return CityServices.Missing("push_preferences_extra");
        return WithDevice(context, device =>
        {
            // A device with no "push_enabled" entry gives null here, which is not true, so it is
            // refused just like one set to false.
            if (device["push_enabled"]?.GetValue<bool>() != true)
                return CityServices.Refuse("push is switched off on the device");
            device["push_preferences"] = main;
            device["push_preferences_extra"] = extra;
            return CommandResult.Ok();
        });
    }

    public CommandResult SetEnabled(CommandContext context, bool enabled) => WithDevice(context, device =>
    {
        device["push_enabled"] = enabled;
        return CommandResult.Ok();
    });

    public CommandResult RegisterPush(CommandContext context)
    {
        var token = context.Parameters.Get("push_token");
        if (string.IsNullOrEmpty(token))
            return CityServices.Missing("push_token");
        return WithDevice(context, device =>
        {
            device["push_token"] = token;
            // The endpoint and "swrve_id" are optional: when absent or empty, the value already
            // stored on the device stays, while the token is overwritten each time.
            if (context.Parameters.Get("sns_endpoint_arn") is { Length: > 0 } endpoint)
                device["sns_endpoint_arn"] = endpoint;
            if (context.Parameters.Get("swrve_id") is { Length: > 0 } swrveId)
                device["swrve_id"] = swrveId;
            return CommandResult.Ok();
        });
    }

    public CommandResult ClaimNewsReward(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("news_reward_uid", out var rewardUid))
            return CityServices.Missing("news_reward_uid");
        var molds = city.Rules.Molds;
        return city.WithPlayer(context, player =>
        {
            // An article that names no reward reads as -1, so it can't match a real reward uid.
            var article = Json.Objects(player[NewsDates.NewsKey]).Select(entry => NewsDates.Article(molds, entry, context.Now))
                .FirstOrDefault(news => Json.Long(news["news_reward"], -1) == rewardUid);
            // The test for negatives is needed because a request for -1 would match the first
            // article without a reward.
            if (article == null || rewardUid < 0)
                return CityServices.Refuse("no article offers the news reward " + rewardUid);
            // An article that starts in the same second the account was created still qualifies;
            // only an earlier start is refused.
            if (Json.Long(article["start_ts"]) < Json.Long(player["created_ts"]))
                return CityServices.Refuse("the article is older than the account");
            var claimed = Json.ArrayAt(player, "claimed_news_rewards");
            // Each stored claim is overlaid on its mold before the uid is compared, so a uid given
            // by either is seen.
            if (Json.Objects(claimed).Any(entry => Json.Long(molds.Overlay("claimed_news_reward", entry)["news_reward"], -1) == rewardUid))
                return CityServices.Refuse("the news reward is claimed already");
            var reward = Json.Objects(player["_news_rewards"]).Select(entry => molds.Overlay("news_reward", entry))
                .FirstOrDefault(entry => Json.Long(entry["uid"], -1) == rewardUid);
            if (reward == null)
                return CityServices.Refuse("the server holds no news reward " + rewardUid);
            city.Progress.GrantReward(player, reward["reward"], context.Now);
            // This entry is what the claimed check finds on the next request, so it must carry the
            // same uid under "news_reward".
            claimed.Add(new JsonObject { ["subtype"] = "claimed_news", ["news_reward"] = rewardUid });
            return CommandResult.Ok();
        });
    }

    /// <summary>
    /// Picks the first device whose "active" is a JSON true. A missing value, a number or a string
    /// counts as inactive and doesn't throw, and with no match the action is not run.
    /// </summary>
    private CommandResult WithDevice(CommandContext context, Func<JsonObject, CommandResult> action) => city.WithPlayer(context, player =>
        Json.Objects(player["devices"]).FirstOrDefault(device => device["active"] is JsonValue active && active.TryGetValue(out bool on) && on) is { } device
            ? action(device)
            : CityServices.Refuse("the player has no active device"));
}
