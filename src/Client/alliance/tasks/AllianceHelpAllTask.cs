/*
 * Answers the open alliance requests, except those for items, in one go. OnExecute lists the
 * player as helper through AllianceHelpAnswers.AnswerOpen, has Reward pay for the number answered,
 * and fires a single HelpAll event. The command names request subtypes, not the ids of the
 * requests answered.
 */
using Korvath.Events;
using Pellmoor.ClientFramework.Net.Command;
using Pellmoor.ClientFramework.Tasks;

namespace Korvath.Data;

/// <summary>Answers every open timer request of the other members at once; item requests are left to donations.</summary>
public sealed class AllianceHelpAllTask : BaseTask
{
    public const string TaskCommand = "help_all";

    private readonly string[] allianceHelpSubtypes = ["structure", "research", "production_queue"];

    public override bool Validate() => AllianceHelpAnswers.CanAnswer(out _, out _);

    protected override bool OnExecute()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        // Having no alliance or no requests is not a failure: the task succeeds without pay or
        // event.
        if (player.NetworkAlliance is not { helpRequests.Count: > 0 } alliance)
            return true;
        // The quantity is 0 because this help gives no items.
        var count = AllianceHelpAnswers.AnswerOpen(alliance, player, 0, request => request.subtype != ItemHelpSubtype);
        if (count == 0)
            return true;
        var reward = AllianceHelpAnswers.Reward(player, count, AllianceHelpSingleTask.HelpedCounter);
        // The spread copies the request list, so requests added or removed later do not alter what
        // the event holds.
        PlayerEvents.FireAllianceEvent(new AllianceHelpAllEventArgs(alliance, AllianceEventType.HelpAll, count, [.. alliance.helpRequests], reward));
        return true;
    }

    private const string ItemHelpSubtype = "item";

    protected override NetCommand CreateNetCommand()
    {
        var parameters = new HttpPostParamBuilder();
        foreach (var subtype in allianceHelpSubtypes)
            parameters.AddParam("alliance_help_request_subtype[]", subtype);
        return new NetCommand(CommandInterface.Alliance + TaskCommand, parameters.ToString(), false);
    }
}
