/*
 * Opens an alliance help request for one production queue and ties it to the queue through
 * help_request_id. The checks, the opening and the storing of the id happen inside the player
 * callback; the announcement follows once that has returned. The id stays until
 * ServerQueues.Settle delivers the run, so stacks added to a running queue share its one request.
 */
using System.Text.Json.Nodes;
using Korvath.LocalServer.Commands;
using Korvath.LocalServer.Protocol;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Troops;

/// <summary>
/// "/city/request_help": the alliance is asked to help a running production queue of one of the player's
/// cities, once per run. The request gets an id the members' answers name; the run's end clears it.
/// </summary>
internal sealed class QueueHelpCommand(ArmyServices army)
{
    public const string Path = "/city/request_help";

    public CommandResult Handle(CommandContext context)
    {
        if (!context.Parameters.TryGetInt64("city_uid", out var cityUid) || context.Parameters.Get("productionqueue_subtype") is not { Length: > 0 } subtype)
            return CommandResult.Fail(ResultCodes.InvalidRequest, "city_uid and productionqueue_subtype are needed");
        Alliance.HelpRequestListing? listed = null;
        var result = army.WithPlayer(context, player =>
        {
            if (Json.Long(player["alliance"], -1) <= 0)
                return Refuse("NotInAlliance");
            if (CityTroops.City(player, cityUid) is not { } city || ServerQueues.Queue(army.Rules, city, subtype) is not { } queue)
                return Refuse("NoSuchQueue");
            // An end equal to the current time already counts as over, which matches Settle, where
            // such a run is due for delivery.
            if (ServerQueues.Queued(queue) <= 0 || Json.Long(queue["finish_ts"]) <= context.Now)
                return Refuse("NotProducing");
            // Any id from 0 up means help was already asked for; -1 or no id means it was not. A
            // missing help_request_allowed does not block the request, only an explicit false
            // does.
            if (Json.Long(queue["help_request_id"], -1) >= 0 || queue["help_request_allowed"]?.GetValue<bool>() == false)
                return Refuse("HelpAlreadyRequested");
            listed = Alliance.HelpRequestListing.Open(army.Server, player, "production_queue", subtype, cityUid, 1,
                Alliance.HelpRequestListing.TimerLimit(army.Rules, player, context.Now), context.Now);
            if (listed is null)
                return Refuse("NotInAlliance");
            queue["help_request_id"] = listed.Id;
            return CommandResult.OkWithData(Alliance.HelpRequestListing.Reply(listed.Id));
        });
        // Still null when a check refused, so only a request that was really opened is announced.
        listed?.Announce();
        return result;
    }

    private static CommandResult Refuse(string check) => CommandResult.Fail(TroopResultCodes.Refused, check);
}
